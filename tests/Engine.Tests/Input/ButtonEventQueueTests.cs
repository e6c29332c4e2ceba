using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class ButtonEventQueueTests
{
    /// <summary>Plays frames separated by ';'. In each, 'd' / 'u' are presses and releases the window
    /// reported since the last frame and the last letter after '=' is the live state at the poll
    /// ('D' down, 'U' up). Returns the state the game saw each frame.</summary>
    static string Play(string script)
    {
        var queue = new ButtonEventQueue();
        var seen = new List<char>();
        foreach (var frame in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = frame.Split('=');
            foreach (char c in parts[0]) queue.Record(c == 'd');
            seen.Add(queue.FrameState(parts[1] == "D") ? 'D' : 'U');
        }
        return new string(seen.ToArray());
    }

    [Theory]
    [InlineData("click inside one frame", "du=U; =U; =U", "DUU")]
    [InlineData("click across frames", "d=D; =D; u=U; =U", "DDUU")]
    [InlineData("two clicks inside one frame", "dudu=U; =U; =U; =U; =U", "DUDUU")]
    [InlineData("release and press again inside one frame", "d=D; ud=D; =D; u=U", "DUDU")]
    [InlineData("a repeated press costs no frame", "dd=D; u=U", "DU")]
    [InlineData("no events: the live state", "=U; =D; =U", "UDU")]
    public void EachChangeGetsAFrame(string name, string script, string expected)
    {
        Assert.True(name.Length > 0);
        Assert.Equal(expected, Play(script));
    }

    [Fact]
    public void AFloodOfChangesEndsOnTheLiveState()
    {
        string flood = string.Concat(Enumerable.Repeat("du", 40)) + "d";
        string seen = Play(flood + "=D" + string.Concat(Enumerable.Repeat("; =D", 40)));
        Assert.EndsWith("DDDD", seen);
    }

    [Fact]
    public void AClickInsideOneFrameClicksAButton()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("bt", size: new Vector2(200, 200));
        ui.ImageOn(rt);
        int clicks = 0;
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Test.Step();
        var queue = new ButtonEventQueue();
        queue.Record(true);
        queue.Record(false);
        for (int frame = 0; frame < 3; frame++) ui.Pointer(1200, 540, held: queue.FrameState(live: false));
        Assert.Equal(1, clicks);
    }
}

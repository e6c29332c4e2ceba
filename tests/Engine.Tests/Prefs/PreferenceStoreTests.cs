using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(folder, "prefs.json");

    public PreferenceStoreTests() => Engine.Logging.Log.WriteToConsole = false;

    [Fact]
    public void ValuesSurviveARestartAndTypesStayApart()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 1200);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Skin", "Character12");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        var again = new FilePreferenceStore(FilePath);
        Assert.Equal(1200, again.GetInt("Gold"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("Character12", again.GetString("Skin"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Volume", 7)); // written as a float: an int read gives the default
    }

    [Fact]
    public void ACrashBeforeTheReplaceLeavesTheOldFile()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Gold", 100);
        store.BeforeReplace = () => throw new IOException("power cut");
        store.SetInt("Gold", 999);
        Assert.Equal((999, "power cut"), (store.GetInt("Gold"), store.SaveProblem));

        var after = new FilePreferenceStore(FilePath);
        Assert.Equal(100, after.GetInt("Gold"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AHalfWrittenTemporaryFileIsIgnored()
    {
        new FilePreferenceStore(FilePath).SetInt("Gold", 100);
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Go");
        Assert.Equal(100, new FilePreferenceStore(FilePath).GetInt("Gold"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"Gold\":")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"Gold\":\"many\"},\"floats\":{},\"strings\":{}}")]
    [InlineData("[]")]
    public void ADamagedFileGivesDefaultsAndIsKeptAside(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var store = new FilePreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("Gold"));
        var aside = Directory.GetFiles(folder, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        store.SetInt("Gold", 5);
        Assert.Equal(5, new FilePreferenceStore(FilePath).GetInt("Gold"));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}

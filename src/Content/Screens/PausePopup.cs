using System.Numerics;
using Engine.Scene;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupPause": volumes and the resume, restart and home buttons. The markers "leftPopup"
/// and "rightPopup" give the panel's width, so that the pause banner can sit beside it.</summary>
internal static class PausePopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        var panel = BannerPanel(screen, new Vector2(1300f, 1080f));
        SettingsPopup.Title(panel.Transform, "Paused", 420f);
        VolumeRow("music", panel.Transform, new Vector2(0f, 220f), 1150f, "Music", Icons.Note, Blue);
        VolumeRow("sound", panel.Transform, new Vector2(0f, 50f), 1150f, "Sound", Icons.Speaker, Green);
        Button("bt_resume", panel.Transform, new Vector2(0f, -150f), new Vector2(1000f, 170f), "Resume", Green, Icons.Play, 72f);
        Button("bt_restart", panel.Transform, new Vector2(-260f, -370f), new Vector2(480f, 140f), "Restart", Blue, Icons.Restart);
        Button("bt_home", panel.Transform, new Vector2(260f, -370f), new Vector2(480f, 140f), "Home", Orange, Icons.Home);
        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupPause>();
        return screen;
    }
}

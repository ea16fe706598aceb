using Mivoland.UI;

namespace Mivoland.Tools.Gallery;

/// <summary>The settings panel and the quit confirmation.</summary>
public sealed class PopupsTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var stage = new Node("Stage");
        stage.Add<Canvas>();
        stage.Add(new Image { Sprite = Sprite.Load("hub/start_backdrop"), Mode = SpriteMode.Cover });

        stage.Add<SettingsOverlay>().Open();
        rig.Run(0.5f);
        photographer.Snap(rig, "ui_settings");
        rig.Tap("Close");
        rig.Run(0.5f);

        QuitConfirmOverlay.Show(null);
        rig.Run(0.5f);
        photographer.Snap(rig, "ui_quit_confirmation");
    }
}

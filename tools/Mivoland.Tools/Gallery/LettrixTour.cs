/*
 * Builds a canvas by hand in a bare host, without the game, and takes one picture of all its text
 * effects together. The upper panels are handed to a cycler that drives them, while the lower grid
 * gets one panel for each demo mode. Both kinds come from the same helper, and a single run at the
 * end brings them into motion.
 */
using Mivoland.UI;
using Mivoland.UI.Lettrix;
using Mivoland.UI.Lettrix.AutoFit;
using Mivoland.UI.Lettrix.Demo;

namespace Mivoland.Tools.Gallery;

/// <summary>Animated text: the four sample panels and each demo mode, in the middle of their motion.</summary>
public sealed class LettrixTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var stage = new Node("Stage");
        stage.Add<Canvas>();
        stage.Add(new Image { Color = UITheme.BgDeep });

        var cycler = stage.Add<SampleEffectsCycler>();
        cycler.panelAWave = Panel(stage, "Wave", -460, 380, 860, 150);
        cycler.panelBMulti = Panel(stage, "Multi", 460, 380, 860, 150);
        cycler.panelCGradient = Panel(stage, "Gradient", -460, 190, 860, 150);
        cycler.panelDAutoFit = Panel(stage, "AutoFit", 460, 190, 860, 150);
        cycler.panelDAutoFit.Node.Add<LettrixAutoFitter>();

        // The modes are read from the enum, so a new one gets a panel without a change here.
        var modes = Enum.GetValues<LettrixDemo.DemoMode>();
        for (var i = 0; i < modes.Length; i++)
        {
            // Three panels to a row: i = 4 gives x = (1 - 1) * 600 = 0 and y = -120 - 1 * 240 =
            // -360, the middle of the second row.
            var label = Panel(stage, modes[i].ToString(), (i % 3 - 1) * 600, -120 - i / 3 * 240, 560, 180);
            label.Text = modes[i] == LettrixDemo.DemoMode.Fade ? "Here comes dinner" : $"{modes[i]} 你好";
            label.Node.Add(new LettrixDemo { mode = modes[i] });
        }

        rig.Run(0.7f);
        photographer.Snap(rig, "ui_lettrix");
    }

    /// <summary>
    /// Returns the label on the inner Text node, not the panel, so a component added through its
    /// Node sits beside the label and its animator.
    /// </summary>
    private static Label Panel(Node stage, string name, float x, float y, float width, float height)
    {
        var panel = stage.AddChild(name).Place(Anchor.Center, x, y, width, height);
        UIStyleKit.StylePanel(panel.Add<Image>(), UITheme.BgPanel, 28);
        var text = panel.AddChild("Text").Stretch(16);
        var label = text.Add(new Label { FontSize = 56, Bold = true, Color = UITheme.TextLight });
        text.Add<LettrixAnimator>();
        return label;
    }
}

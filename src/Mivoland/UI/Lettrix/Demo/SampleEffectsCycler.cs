/*
 * Writes four fixed texts to the sample labels once, on start, skipping labels that are unset or
 * destroyed, and then has the last label's fitter size its text.
 */
using Mivoland.UI.Lettrix.AutoFit;

namespace Mivoland.UI.Lettrix.Demo;

/// <summary>Fills four sample labels with tagged texts; their own animators and fitters do the rest.</summary>
public sealed class SampleEffectsCycler : Component
{
    public const string WaveText = "<lx-wave>Wave Effect Demo</lx-wave>";
    public const string MultiText = "<lx-wave>Wave</lx-wave> + <lx-shake>Shake Combo</lx-shake>";
    public const string GradientText = "<lx-gradient color1=red color2=blue>Gradient Effect</lx-gradient>";
    public const string AutoFitText = "AutoFit: This long text dynamically resizes to fit its container bounds using LettrixAutoFitter.";

    public Label? panelAWave;
    public Label? panelBMulti;
    public Label? panelCGradient;
    public Label? panelDAutoFit;

    protected override void OnStart()
    {
        foreach (var (label, text) in new[] { (panelAWave, WaveText), (panelBMulti, MultiText), (panelCGradient, GradientText), (panelDAutoFit, AutoFitText) })
        {
            if (label.IsAlive()) label!.Text = text;
        }

        // This has to follow the loop: the fitter refits by itself when it is enabled or its
        // container changes size, but not when the text changes.
        panelDAutoFit?.Node.Get<LettrixAutoFitter>()?.Refit();
    }
}

/*
 * Writes a HudBarData into up to three labels; a label left null is skipped, and a null text
 * empties its label instead of keeping old words.
 */
namespace Mivoland.Minigames.Configurators;

/// <summary>Fills the labels of a game's top bar.</summary>
public sealed class HudBarConfigurator : Component, IConfigurable<HudBarData>
{
    public Label? titleText;
    public Label? progressText;
    public Label? instructionText;

    public void Configure(HudBarData data)
    {
        titleText?.Text = data.Title ?? "";
        progressText?.Text = data.Progress ?? "";
        instructionText?.Text = data.Instruction ?? "";
    }
}

/*
 * Writes a ResultPanelData into its labels; when ShowScore is false, the score's node is hidden
 * and its text emptied, whatever Score holds.
 */
namespace Mivoland.Minigames.Configurators;

/// <summary>Fills a game's own closing panel.</summary>
public sealed class ResultPanelConfigurator : Component, IConfigurable<ResultPanelData>
{
    public Label? resultText;
    public Label? scoreText;

    public void Configure(ResultPanelData data)
    {
        resultText?.Text = data.ResultText ?? "";
        scoreText?.Node.SetActive(data.ShowScore);
        scoreText?.Text = data.ShowScore ? data.Score.ToString() : "";
    }
}

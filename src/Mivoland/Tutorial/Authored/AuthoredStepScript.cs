using Mivoland.Localization;

namespace Mivoland.Tutorial.Authored;

/// <summary>
/// A list of authored steps read from JSON, and its conversion into step definitions over a live screen. A null row stays
/// in the list as an empty entry, as an authored list may hold one.
/// </summary>
public sealed class AuthoredStepScript
{
    public List<AuthoredStepRow?> steps = [];

    public static AuthoredStepScript? Read(string? json) =>
        Json.TryRead(json, AuthoredJson.Default.AuthoredStepScript, out var script) ? script : null;

    /// <summary>Targets are found by node name under <paramref name="root"/>; a name that is not there leaves the step without one.</summary>
    public List<TutorialStepDefinition?> Resolve(Node? root) => steps.ConvertAll(row => row is null ? null : ToStep(row, root));

    private static TutorialStepDefinition ToStep(AuthoredStepRow row, Node? root) => new()
    {
        textKey = row.text,
        voiceClip = TutorialVoiceLibrary.Line(row.voice, Language.EN),
        voiceClipZh = TutorialVoiceLibrary.Line(row.voice, Language.ZH),
        target = string.IsNullOrEmpty(row.target) ? null : FindByName(root, row.target),
        arrowSide = row.arrow,
        advanceMode = row.advance,
        actionId = row.action,
        blockUiWithoutTarget = row.blockUi,
        panelImage = string.IsNullOrEmpty(row.pose) ? null : Sprite.Load(row.pose),
        panelGesture = row.gesture,
    };

    private static Node? FindByName(Node? root, string name)
    {
        if (root.IsMissing()) return null;

        foreach (var node in root.Descendants())
        {
            if (node.Name == name) return node;
        }

        Log.Warning($"[AuthoredStepScript] No node named '{name}' to point at.");
        return null;
    }
}

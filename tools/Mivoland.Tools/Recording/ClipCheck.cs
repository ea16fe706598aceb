namespace Mivoland.Tools.Recording;

/// <summary>The clips' part of the content check.</summary>
public sealed class ClipCheck : IContentCheck
{
    public string Name => "clips";

    public IEnumerable<string> Faults(AssetFolder assets) => ClipAudit.Faults(assets);
}

using System.Text.Json.Serialization;
using Mivoland.Tutorial.Placement;

namespace Mivoland.Tutorial.Authored;

/// <summary>
/// A step as it is written in a script file: the text key, the voice key (one clip per language), the name of the node it
/// points at, and the names of the pose picture and of the badge's gesture.
/// </summary>
public sealed class AuthoredStepRow
{
    public string text = "";
    public string voice = "";
    public string target = "";
    [JsonConverter(typeof(JsonStringEnumConverter<TutorialArrowSide>))]
    public TutorialArrowSide arrow;
    [JsonConverter(typeof(JsonStringEnumConverter<TutorialAdvanceMode>))]
    public TutorialAdvanceMode advance;
    public string action = "";
    public bool blockUi;
    public string pose = "";
    [JsonConverter(typeof(JsonStringEnumConverter<TutorialPanelGesture>))]
    public TutorialPanelGesture gesture;
}

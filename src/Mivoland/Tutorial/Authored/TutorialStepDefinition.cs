using Mivoland.Localization;
using Mivoland.Tutorial.Placement;

namespace Mivoland.Tutorial.Authored;

/// <summary>One step of an authored tutorial: a line to show and say, what it points at, and what ends it.</summary>
public sealed class TutorialStepDefinition
{
    /// <summary>The step's text in the string table, also the key by which a target is bound to it at run time.</summary>
    public string textKey = "";
    public AudioClip? voiceClip;
    public Node? target;
    public TutorialArrowSide arrowSide;
    public TutorialAdvanceMode advanceMode;
    public string actionId = "";

    /// <summary>Spoken in Chinese when present, else <see cref="voiceClip"/>.</summary>
    public AudioClip? voiceClipZh;
    public bool blockUiWithoutTarget;
    public Sprite? panelImage;
    public TutorialPanelGesture panelGesture;

    public AudioClip? ClipFor(Language language) => language == Language.ZH && voiceClipZh is not null ? voiceClipZh : voiceClip;
}

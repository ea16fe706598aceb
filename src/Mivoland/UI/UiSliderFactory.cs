/*
 * Lays out a caption on the left of a row and a track on the right, then places fill and handle by
 * anchors at the value's share of the range. Both nodes are then handed to a Slider, together with
 * the caller's handler.
 */
namespace Mivoland.UI;

/// <summary>Builds a labelled horizontal slider row in the theme's colours.</summary>
public static class UiSliderFactory
{
    /// <summary>Building the row does not call <paramref name="onChanged"/>.</summary>
    public static Slider Build(
        Node parent, string label, Vector2 rowAnchorMin, Vector2 rowAnchorMax, float min, float max, float value, Action<float>? onChanged)
    {
        // For 0 to 10, a value of 2.5 gives 0.25. Values outside the range clamp to its ends, and
        // an empty or reversed range gives 0 instead of a division by zero.
        var fraction = max > min ? Maths.Clamp01((value - min) / (max - min)) : 0;
        var row = parent.AddChild("SliderRow_" + label).Stretch(rowAnchorMin, rowAnchorMax);
        row.AddChild("Label").Stretch(new Vector2(0.02f, 0), new Vector2(0.27f, 1))
            .Add(new Label { Text = label, FontSize = UITheme.TabletFontSizeCaption, Color = UITheme.TextMuted, Alignment = Anchor.Right });

        var track = row.AddChild("Track").Stretch(new Vector2(0.29f, 0.3f), new Vector2(0.98f, 0.7f));
        track.Add(new Image { Color = UITheme.TextMuted.WithAlpha(0.35f), TakesHits = false });
        var fill = track.AddChild("FillArea").Stretch().AddChild("Fill").Stretch(Vector2.Zero, new Vector2(fraction, 1));
        fill.Add(new Image { Color = UITheme.Gold.WithAlpha(0.9f), TakesHits = false });

        var handle = track.AddChild("HandleSlideArea").Stretch().AddChild("Handle").Stretch(new Vector2(fraction, 0), new Vector2(fraction, 1));
        handle.SizeDelta = new Vector2(24, 16);
        var knob = handle.Add(new Image { Color = UITheme.Gold.WithAlpha(1) });

        var slider = row.Add(new Slider { Min = min, Max = max, Value = value, Fill = fill, Handle = handle, TargetGraphic = knob });
        // Subscribed after Value is set, so the starting value does not reach the handler. A null
        // handler adds nothing.
        slider.Changed += onChanged;
        return slider;
    }
}

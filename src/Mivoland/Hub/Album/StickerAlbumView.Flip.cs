/*
 * Plays a page turn as one routine in two phases. FlipToPage starts Flip, which moves the active
 * slots outward while they fade, calls ShowPage to rebind them to the target page, then poses them
 * inward one after another. Pose works from slotHomes, so those positions must be taken while the
 * slots are at rest; both StopFlip and the end of Flip return the slots to them.
 */
using Mivoland.Audio.Feedback;
using Mivoland.Hub.Stickers;
using Mivoland.UI;

namespace Mivoland.Hub.Album;

// Turning a page: the spaces scatter away, and the next page's spaces fly in one after another.
public sealed partial class StickerAlbumView
{
    private Routine? flip;
    private Vector2[] slotHomes = [];

    public bool IsFlipping => flip is { IsDone: false };

    public void FlipToPage(int page)
    {
        var target = StickerAlbumPaging.ClampPage(page, PageCount);
        // A request made during a flip is dropped, not queued, and one that clamps to the current
        // page does nothing.
        if (target == currentPage || IsFlipping || !IsActiveAndEnabled) return;

        FeedbackSfx.PlayPop();
        flip = StartRoutine(Flip(target));
    }

    /// <summary>
    /// Stopping before Flip reaches ShowPage leaves the book on the old page; ResetPoses then
    /// undoes the half-finished move.
    /// </summary>
    private void StopFlip()
    {
        flip?.Stop();
        flip = null;
        ResetPoses();
    }

    private void EnsureSlotHomes()
    {
        if (slotHomes.Length == slots.Length) return;

        slotHomes = [.. slots.Select(slot => slot.IsAlive() ? slot.Node.Position : Vector2.Zero)];
    }

    private int[] ActiveSlotIndices() =>
        [.. Enumerable.Range(0, slots.Length).Where(i => slots[i] is { } slot && slot.IsAlive() && slot.Node.IsActive)];

    private IEnumerator Flip(int target)
    {
        EnsureSlotHomes();
        var leaving = ActiveSlotIndices();
        for (var t = 0f; t < StickerAlbumMagic.LeaveDuration; t += Host.Clock.RealDelta)
        {
            var p = Math.Clamp(t / StickerAlbumMagic.LeaveDuration, 0, 1);
            foreach (var i in leaving)
            {
                // Halfway out, p is 0.5, so drift is 0.25, scale 0.8 and alpha 0.5.
                Pose(i, 0.5f * p, 1 - 0.4f * p, 1 - p);
            }

            yield return null;
        }

        ShowPage(target);
        // Collected again because the target page may fill a different number of slots.
        var arriving = ActiveSlotIndices();
        foreach (var i in arriving)
        {
            // Puts the newly bound slots at their start pose before the first arrival frame; a
            // slot stays there while its delay keeps p at 0.
            Pose(i, 1, StickerAlbumMagic.StartScale, 0);
        }

        var landed = new bool[slots.Length];
        var last = arriving.Length == 0 ? 0 : arriving[^1];
        var total = StickerAlbumMagic.ArrivalDelay(last, StickerAlbumMagic.ArrivalStagger) + StickerAlbumMagic.ArriveDuration;
        for (var t = 0f; t < total; t += Host.Clock.RealDelta)
        {
            foreach (var i in arriving)
            {
                var p = Math.Clamp((t - StickerAlbumMagic.ArrivalDelay(i, StickerAlbumMagic.ArrivalStagger)) / StickerAlbumMagic.ArriveDuration, 0, 1);
                var e = StickerAlbumMagic.EaseOutBack(p);
                Pose(i, 1 - e, StickerAlbumMagic.StartScale + (1 - StickerAlbumMagic.StartScale) * e, Math.Clamp(2.5f * p, 0, 1));
                // p stays at 1 on later frames, so landed keeps a slot from bursting again.
                if (p >= 1 && !landed[i])
                {
                    landed[i] = true;
                    Sparkle(slots[i]!);
                }
            }

            yield return null;
        }

        flip = null;
        // The loop stops once t reaches total without drawing that moment, so this sets the exact
        // resting pose.
        ResetPoses();
    }

    private void Sparkle(StickerSlotView slot)
    {
        if (album == null || placements == null || !album.IsUnlocked(slot.stickerKey)) return;

        JuiceEffects.SpawnStarBurst(slot.Node.Parent, slot.Node.Position, placements.IsPlaced(slot.stickerKey) ? 5 : 3);
    }

    private void Pose(int index, float drift, float scale, float alpha)
    {
        if (index < 0 || index >= slots.Length || index >= slotHomes.Length || slots[index] is not { } slot || slot.IsMissing()) return;

        var home = slotHomes[index];
        var (x, y) = StickerAlbumMagic.StartOffset(index, home.X);
        slot.Node.Position = home + new Vector2(x, y) * drift;
        slot.Node.Scale = new Vector2(scale);
        slot.canvasGroup?.Alpha = alpha;
    }

    private void ResetPoses()
    {
        for (var i = 0; i < slots.Length && i < slotHomes.Length; i++)
        {
            if (slots[i] is not { } slot || slot.IsMissing()) continue;

            slot.Node.Position = slotHomes[i];
            slot.Node.Scale = Vector2.One;
            slot.canvasGroup?.Alpha = 1;
        }
    }
}

using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.CatchIt;

// Spawning at a free spot, and a tray of collected icons beside the play area. A round spawns on its fixed spawn points and
// shows no tray; these serve a game that wants foods scattered or caught foods collected.
public sealed partial class CatchItGame
{
    public const float CollectIconSize = 80;
    public const float CollectColumnX = 486;
    public const float CollectColumnHalfSpan = 430;
    public const int CollectPerColumn = 6;

    private const int FreeSpotTries = 15;
    private const int CongestionBins = 9;
    private const float CollectRowStep = 172;

    private readonly List<Node> collectIcons = [];
    private Node? collectTrayRoot;

    public Node? CollectTray => collectTrayRoot;

    public IReadOnlyList<Node> CollectIcons => collectIcons;

    /// <summary>Drops a food from a little above the top, where no other food is falling if such a place is found.</summary>
    public void SpawnFood(FoodWord? word)
    {
        var y = spawnTopY + Host.Random.Range(0, SpawnHeightJitter);
        SpawnFoodAt(FindFreeSpawnX(y), y, word);
    }

    public float FindFreeSpawnX(float spawnY)
    {
        var (low, high) = (minX + scaledFoodItemSize / 2, maxX - scaledFoodItemSize / 2);
        for (var attempt = 0; attempt < FreeSpotTries; attempt++)
        {
            var x = Host.Random.Range(low, high);
            if (!OverlapsAnyActiveItem(x, spawnY)) return x;
        }

        return FindLeastCongestedX(spawnY, low, high);
    }

    public bool OverlapsAnyActiveItem(float x, float y) => spawnedFood.Exists(state =>
        state.FallingItem.IsAlive() && MathF.Abs(state.Root.Position.X - x) < scaledFoodItemSize && MathF.Abs(state.Root.Position.Y - y) < scaledFoodItemSize);

    /// <summary>The middle of the ninth of the range with the fewest foods near it, the first such ninth, jittered.</summary>
    public float FindLeastCongestedX(float spawnY, float rangeMin, float rangeMax)
    {
        var width = (rangeMax - rangeMin) / CongestionBins;
        var (best, bestCount) = ((rangeMin + rangeMax) / 2, int.MaxValue);
        for (var bin = 0; bin < CongestionBins; bin++)
        {
            var centre = rangeMin + (bin + 0.5f) * width;
            var count = spawnedFood.Count(state => MathF.Abs(state.Root.Position.X - centre) < scaledFoodItemSize);
            if (count >= bestCount) continue;

            (bestCount, best) = (count, centre + Host.Random.Range(-0.3f, 0.3f) * width);
        }

        return Math.Clamp(best, rangeMin, rangeMax);
    }

    public void SpawnCollectTray()
    {
        if (playArea is null) return;

        collectTrayRoot?.DestroyNow();
        collectTrayRoot = playArea.AddChild("CollectTray").Stretch();
        collectTrayRoot.SendToBack();
        collectIcons.Clear();
    }

    /// <summary>A hidden icon in the next place of the tray's two columns; from the thirteenth on they share the last row.</summary>
    public Node? CreateCollectIcon(FoodWord? word)
    {
        if (collectTrayRoot is null) return null;

        var k = collectIcons.Count;
        var x = k % 2 == 1 ? CollectColumnX : -CollectColumnX;
        var y = CollectColumnHalfSpan - CollectRowStep * Math.Min(k / 2, CollectPerColumn - 1);
        var icon = collectTrayRoot.AddChild($"CI_Icon_{k}").Place(Anchor.Center, x, y, CollectIconSize, CollectIconSize);
        icon.Add(new Image
        {
            Sprite = word?.Icon,
            Color = word?.Icon is null && word is not null ? ColorForFallback(word) : Color.White,
            Mode = SpriteMode.Fit,
            TakesHits = false,
        });
        icon.SetScale(0);
        collectIcons.Add(icon);
        return icon;
    }

    public void RevealCollectIcon(Node? icon)
    {
        if (icon is null) return;

        icon.SetScale(0);
        StartRoutine(MiniGameRuntimeUiUtility.ScaleIn(icon, 0.2f));
    }
}

namespace Mivoland.Minigames.FoodSort;

// The cover-fit query: how an orthographic view would show the whole game without leaving the backdrop. The camera itself
// follows the manual scale; this answers a stage that wants to fit a screen of another shape.
public sealed partial class FoodSortSpriteGame
{
    public const float GameplayFitMargin = 1.05f;

    private const float SafeAreaGrowth = 1.05f;
    private const float CameraStandOff = 10;

    /// <summary>The backdrop, when it is not the largest picture of the scene.</summary>
    public SpriteRenderer? backgroundSprite;

    /// <summary>The rectangle that must stay on screen; its world scale is its size.</summary>
    public Node? safeArea;

    public float cameraZoomFactor = 0.92f;

    /// <summary>0 or less: computed.</summary>
    public float fixedOrthographicSize;

    /// <summary>An orthographic size (half the visible height) and where the camera stands.</summary>
    public readonly record struct CameraFit(float Size, Vector3 Position);

    public CameraFit ComputeCameraFit(float aspect)
    {
        var scene = ComputeSceneBounds(out var depth, out var sceneZ);
        var background = ResolveBackgroundBounds(scene);
        var gameplay = ComputeGameplayBounds(scene);
        var safe = ResolveSafeAreaBounds(gameplay);

        float size;
        if (fixedOrthographicSize > 0)
        {
            size = fixedOrthographicSize;
        }
        else
        {
            var requested = MathF.Max(safe.ExtentY, safe.ExtentX / aspect) * cameraZoomFactor;
            size = CameraCoverFit.ResolveSize(requested, aspect, background, gameplay, GameplayFitMargin);
            var limit = MathF.Min(background.ExtentY, background.ExtentX / aspect) + 0.001f;
            if (size > limit)
            {
                Log.Warning("[MivSort] Gameplay area is wider than the background for this aspect ratio — the camera will show past the backdrop. Consider enlarging the background sprite.");
            }
            else if (requested > limit)
            {
                Log.Warning("[MivSort] The authored safe area does not fit inside the backdrop for this aspect ratio — its edges will be cropped. Shrink safeArea or enlarge the background sprite.");
            }
        }

        var centre = CameraCoverFit.ClampCenter(safe.CenterX, safe.CenterY, size, aspect, background);
        return new CameraFit(size, new Vector3(centre.X, centre.Y, sceneZ - depth / 2 - CameraStandOff));
    }

    private static OrthoRect ToOrtho(Rect rect) => new(rect.Center.X, rect.Center.Y, rect.Width / 2, rect.Height / 2);

    private static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private List<SpriteRenderer> SceneRenderers() =>
        (sceneRoot.OrNull() ?? Node).GetAllInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>Every picture of the scene; with none, a box of 20 by 12 on its root.</summary>
    private OrthoRect ComputeSceneBounds(out float depth, out float centreZ)
    {
        var root = sceneRoot.OrNull() ?? Node;
        var renderers = SceneRenderers().ToList();
        if (renderers.Count == 0)
        {
            (depth, centreZ) = (1, root.WorldZ);
            return new OrthoRect(root.WorldPosition.X, root.WorldPosition.Y, 10, 6);
        }

        var zs = renderers.Select(renderer => renderer.Node.WorldZ).ToList();
        (depth, centreZ) = (zs.Max() - zs.Min(), (zs.Max() + zs.Min()) / 2);
        return ToOrtho(renderers.Select(renderer => renderer.WorldBounds).Aggregate(Union));
    }

    /// <summary>The backdrop's drawn bounds; else the largest picture's, the first of equals; else the scene's.</summary>
    private OrthoRect ResolveBackgroundBounds(OrthoRect scene)
    {
        if (backgroundSprite.IsAlive()) return ToOrtho(backgroundSprite!.WorldBounds);

        SpriteRenderer? largest = null;
        foreach (var renderer in SceneRenderers())
        {
            if (renderer.Sprite is null) continue;

            var area = renderer.WorldBounds.Width * renderer.WorldBounds.Height;
            if (largest is null || area > largest.WorldBounds.Width * largest.WorldBounds.Height) largest = renderer;
        }

        return largest is null ? scene : ToOrtho(largest.WorldBounds);
    }

    /// <summary>The bowls, the food slots and the authored bowl labels; the scene when there is nothing.</summary>
    private OrthoRect ComputeGameplayBounds(OrthoRect scene)
    {
        var rects = bowls.Concat(spawnSlots).Where(renderer => renderer.IsAlive() && renderer!.Sprite is not null)
            .Select(renderer => renderer!.WorldBounds)
            .Concat(bowlLabels.Where(label => label.IsAlive()).Select(label => new Rect(label!.Node.WorldPosition, Vector2.Zero)))
            .ToList();
        return rects.Count == 0 ? scene : ToOrtho(rects.Aggregate(Union));
    }

    private OrthoRect ResolveSafeAreaBounds(OrthoRect gameplay) => safeArea.IsAlive()
        ? new OrthoRect(safeArea!.WorldPosition.X, safeArea.WorldPosition.Y, MathF.Abs(safeArea.WorldScale.X) / 2, MathF.Abs(safeArea.WorldScale.Y) / 2)
        : gameplay with { ExtentX = gameplay.ExtentX * SafeAreaGrowth, ExtentY = gameplay.ExtentY * SafeAreaGrowth };
}

/*
 * Checks that PalePicture does not keep an early pale copy alive once twenty other pictures have
 * been through it.
 */
using System.Runtime.CompilerServices;
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tests.Abuse;

public sealed class DayMemoryTests
{
    [Fact]
    public void A_day_of_colouring_lets_the_pale_copies_of_foods_coloured_long_ago_go()
    {
        using var rig = new HostRig();
        var longAgo = PaleOf(Sprite.Load("stock/red-apple")!);

        for (var food = 0; food < 20; food++) PalePicture.Of(new Sprite(Texture.Generate(8, 8, (_, _) => Color.Hex(0x102030u * (uint)(food + 1)))));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(longAgo.IsAlive);
    }

    /// <summary>
    /// Not inlined, so that no reference to the copy lingers in the test's own frame and keeps it
    /// from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PaleOf(Sprite picture) => new(PalePicture.Of(picture));
}

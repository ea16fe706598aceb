namespace Mivoland.Tools.Gallery;

/// <summary>The pantry with its first two baskets, and a late round with cards already lying in the baskets.</summary>
public sealed class CardBasketsTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = GameRig.AtHub(photographer.UseLanguage);
        rig.OpenGame("Card Baskets");
        var player = new CardBasketsPlayer(rig);
        rig.Run(0.5f);
        photographer.Snap(rig, "card_baskets_first_round");

        for (var round = 1; round < 5; round++) player.WinRound();
        player.SortOne();
        player.SortOne();
        player.MakeMistake();
        rig.Run(1.5f);
        photographer.Snap(rig, "card_baskets_late_round");
    }
}

namespace Mivoland.Hub.Shop;

/// <summary>The parts of one authored shop card, and the price bound to it.</summary>
public sealed record RewardCardView(Node Root, Label Mark, Label Title, Label Description, Label Cost, Label ButtonLabel, Button BuyButton)
{
    public int Price { get; set; }
}

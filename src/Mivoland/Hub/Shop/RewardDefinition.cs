namespace Mivoland.Hub.Shop;

/// <summary>One reward of the shop: its English title, which is also its id in the child's inventory, and its price.</summary>
public sealed record RewardDefinition(string label = "", int cost = 10, bool grantsSticker = false);

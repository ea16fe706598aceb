using Mivoland.Content;
using Mivoland.Minigames.Configurators;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Minigames.MiniGameRuntimeUiUtility;

namespace Mivoland.Minigames.FoodBaskets;

// Where the baskets and the cards of a round stand, and how they are put away again.
public sealed partial class FoodBasketsGame
{
    public const float BasketWidth = 220;
    public const float BasketHeight = 190;
    public const float CardSize = 130;

    // A card's name lies inside the card, so that two cards side by side, on the table or in a basket, never run their
    // names together; a long name is drawn smaller until it fits.
    private const float CardIconSize = 74;
    private const float CardIconTop = 12;
    private const float CardNameWidth = 118;
    private const float CardNameHeight = 36;
    private const float CardNameBottom = 16;
    private const float CardNameFontSize = 22;
    private const float CardNameSmallestFontSize = 12;

    private const float BasketGap = 24;

    // The baskets stand on the pantry's shelf, and the cards lie on the table below it.
    private const float BasketTop = -460;
    private const float CardRowY = -390;
    private const float MostCardSpacing = 190;
    private const float CardRowWidth = 1500;

    // A sorted card rolls and turns in its basket's well, so its round body is made wide enough to hold the whole of its
    // name: then the names of two cards in one basket never run into each other, however the cards come to rest.
    private static float WellItemSize =>
        new Vector2(CardNameWidth / 2, (CardSize / 2) - CardNameBottom).Length() * (PlacedStickerSize / CardSize) / BasketPhysicsWell.ColliderRadiusFactor;

    private readonly List<Node> spawnedObjects = [];
    private readonly List<FoodCardConfigurator> activeCards = [];
    private readonly List<Node> activeBakedCards = [];
    private MiniGameUI? gameUi;
    private Node[] basketSlots = [];
    private Node[] cardSlots = [];
    private TemplatePool<FoodCardConfigurator>? foodCardPool;

    private Node? PlayArea => gameUi?.playArea;

    // Empty entries of the authored arrays are skipped, so that no card or basket of the round lands on a missing slot.
    private void BindSlots(MiniGameUI ui)
    {
        basketSlots = [.. ui.basketSlots.OfType<Node>()];
        cardSlots = [.. ui.foodCardSlots.OfType<Node>()];
        if (ui.foodCardTemplate is not null && ui.foodCardPoolSize > 0)
        {
            foodCardPool = new TemplatePool<FoodCardConfigurator>(ui.foodCardTemplate, ui.foodCardPoolSize, PlayArea);
            foodCardPool.EnsurePrewarmed();
        }
    }

    private void CreateBaskets(List<string> categories)
    {
        for (var i = 0; i < basketSlots.Length; i++) basketSlots[i].SetActive(i < categories.Count);

        for (var i = 0; i < categories.Count; i++)
        {
            var category = categories[i];
            var basket = i < basketSlots.Length ? basketSlots[i] : BuildBasket(category);
            if (PlayArea is { } area && basket.Parent != area) basket.SetParent(area);
            basket.Place(Anchor.Top, BasketX(i, categories.Count), BasketTop, BasketWidth, BasketHeight);
            DressBasket(basket, category);
            baskets.Add(new BasketView(category, basket, basket.Find("Content")));
        }
    }

    private static float BasketX(int index, int count) =>
        (-0.5f * ((BasketWidth * count) + (BasketGap * (count - 1)))) + (BasketWidth / 2) + ((BasketWidth + BasketGap) * index);

    private Node BuildBasket(string category)
    {
        var basket = (gameUi?.dropZoneTemplate?.Build(PlayArea) ?? PlayArea!.AddChild($"Basket_{category}")).SetActive(true);
        if (basket.Find("Content") is null) basket.AddChild("Content").Place(Anchor.Bottom, 0, 16, 180, 110);
        if (basket.Get<Image>() is null) basket.Add(new Image { Color = Color.Clear });
        spawnedObjects.Add(basket);
        return basket;
    }

    private static void DressBasket(Node basket, string category)
    {
        var color = FoodWordCategoryCatalog.GetCategoryColor(category);
        var picture = Sprite.Load($"baskets/{FoodWordCategoryCatalog.GetBasketSpriteName(category).ToLowerInvariant()}");
        basket.Find("Basket")?.Get<Image>()?.Sprite = picture;
        if (basket.Get<DropZoneConfigurator>() is { } configurator)
        {
            configurator.Configure(new DropZoneData(category, color, FoodWordCategoryCatalog.GetLearningLabel(category)));
        }
        else
        {
            basket.Find("Tag")?.Get<Image>()?.Color = color;
            FindDeepChild(basket, "Label")?.Get<Label>()?.Text = FoodWordCategoryCatalog.GetLearningLabel(category);
        }
    }

    private void CreateItems(Dictionary<string, List<FoodWord>> groups, List<string> categories)
    {
        var words = new List<FoodWord>();
        foreach (var group in categories.Select(category => groups[category]))
        {
            var first = Host.Random.Pick(group);
            words.Add(first);
            var second = group.Count > 1 ? Host.Random.Pick(group) : null;
            if (second is not null && !second.English.Equals(first.English, StringComparison.OrdinalIgnoreCase)) words.Add(second);
        }

        totalItemsThisRound = words.Count;
        foreach (var basket in baskets)
        {
            basket.ExpectedCount = words.Count(word => FoodWordCategoryCatalog.ResolveCategory(word).Equals(basket.Category, StringComparison.OrdinalIgnoreCase));
        }

        MiniGameUtility.Shuffle(words);
        var spacing = words.Count < 2 ? 0 : MathF.Min(MostCardSpacing, CardRowWidth / (words.Count - 1));
        var startX = -spacing * (words.Count - 1) / 2;
        for (var j = 0; j < words.Count; j++)
        {
            var card = PlaceCard(j, words[j], new Vector2(startX + (j * spacing), CardRowY));
            card.Add<FoodBasketsDraggableItem>()
                .Initialize(words[j].English, FoodWordCategoryCatalog.ResolveCategory(words[j]), PlayArea, HandleItemDropped, words[j]);
        }
    }

    private Node PlaceCard(int index, FoodWord word, Vector2 position)
    {
        Node card;
        if (index < cardSlots.Length)
        {
            card = cardSlots[index];
            BindOptionCard(card, GetFoodName(word), word.Icon, word.Icon is null ? ColorForFallback(word.English) : Color.White);
            activeBakedCards.Add(card);
        }
        else if (foodCardPool?.Acquire() is { } pooled)
        {
            pooled.Configure(new FoodCardData(GetFoodName(word), word.Icon));
            activeCards.Add(pooled);
            card = pooled.Node;
        }
        else
        {
            card = BuildCard(word);
            spawnedObjects.Add(card);
        }

        if (PlayArea is { } area && card.Parent != area) card.SetParent(area);
        card.SetActive(true).SetScale(1);
        card.Place(Anchor.Center, position.X, position.Y, CardSize, CardSize);
        ApplyFloatingCardStyle(card);
        return card;
    }

    private Node BuildCard(FoodWord word)
    {
        var card = PlayArea!.AddChild($"BasketItem_{word.English}");
        card.Add(new Image { Color = Color.Clear });
        card.Add<CanvasGroup>();
        var (icon, name) = AddCardFace(card);
        (icon.Sprite, icon.Color) = (word.Icon, word.Icon is null ? ColorForFallback(word.English) : Color.White);
        (name.Text, name.Color, name.OutlineWidth) = (GetFoodName(word), UITheme.TextLight, 0.18f);
        return card;
    }

    /// <summary>A card's picture and its name under it, both inside the card: a card drawn smaller keeps its name within it.</summary>
    public static (Image Icon, Label Name) AddCardFace(Node card)
    {
        card.Place(Anchor.Center, 0, 0, CardSize, CardSize);
        var icon = card.AddChild("Icon").Place(Anchor.Top, 0, -CardIconTop, CardIconSize, CardIconSize)
            .Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        var name = card.AddChild("Label").Place(Anchor.Bottom, 0, CardNameBottom, CardNameWidth, CardNameHeight)
            .Add(new Label { FontSize = CardNameFontSize, MinFontSize = CardNameSmallestFontSize, AutoSize = true });
        return (icon, name);
    }

    private static void ApplyFloatingCardStyle(Node card)
    {
        var icon = FindDeepChild(card, "Icon")?.Get<Image>();
        if (icon is not null && card.Get<Image>() is { } face) face.Color = Color.Clear;
        (icon ?? card.Get<Image>())?.Shadow = new Shade(new Color(0, 0, 0, 0.32f), new Vector2(3, -5));
    }

    // Cards go home before any basket is destroyed, so that a card lying in a built basket is not destroyed with it.
    private void ClearRoundVisuals()
    {
        foreach (var card in activeBakedCards.Concat(activeCards.Select(card => card.Node)))
        {
            card.Get<FoodBasketsDraggableItem>()?.DestroyComponentNow();
            BasketPhysicsWell.RemovePhysicsFrom(card);
            if (PlayArea is { } area && card.Parent != area) card.SetParent(area);
            card.SetScale(1);
        }

        foreach (var card in activeBakedCards) card.SetActive(false);
        activeCards.ForEach(foodCardPool!.Release);
        activeBakedCards.Clear();
        activeCards.Clear();
        foreach (var slot in basketSlots) slot.SetActive(false);
        ClearObjects(spawnedObjects);
    }
}

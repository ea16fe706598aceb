namespace Mivoland.Minigames.PawSomeService;

/// <summary>The animals who come to eat, each with its four faces; the restaurant games draw their customers from it.</summary>
public sealed class PawSomeCustomerRoster
{
    public static readonly string[] Animals = ["Cat", "Dog", "Monkey", "Bird", "Bear", "Rabbit"];

    public CustomerEntry[] customers = [];

    public IReadOnlyList<CustomerEntry> Customers => customers;

    public bool HasCustomers => customers is { Length: > 0 };

    /// <summary>The six animals as they are drawn.</summary>
    public static PawSomeCustomerRoster BuildDefault() => new()
    {
        customers = [.. Animals.Select(animal => CustomerEntry.Drawn(animal))],
    };

    public CustomerEntry? GetRandomCustomer(Random? random = null) =>
        HasCustomers ? customers[(random ?? Host.Random).Next(customers.Length)] : null;

    public sealed class CustomerEntry
    {
        /// <summary>The English animal word: it is matched against the vocabulary and used in sentence keys.</summary>
        public string customerName = "";
        public Sprite? neutralSprite;
        public Sprite? happySprite;
        public Sprite? sadSprite;
        public Sprite? angrySprite;
        public Sprite?[] walkFrames = [];

        public static CustomerEntry Drawn(string animal)
        {
            var file = animal.ToLowerInvariant();
            return new CustomerEntry
            {
                customerName = animal,
                neutralSprite = Sprite.Load($"animals/{file}_neutral"),
                happySprite = Sprite.Load($"animals/{file}_happy"),
                sadSprite = Sprite.Load($"animals/{file}_sad"),
                angrySprite = Sprite.Load($"animals/{file}_angry"),
            };
        }
    }
}

namespace Mivoland.Accounts.Servers;

/// <summary>The account of a family, with the identities that may sign in to it.</summary>
public sealed class ParentAccount(string id = "", string email = "", string restaurantId = "")
{
    public const int MaxBindings = 3;

    private readonly List<IdentityBinding> bindings = [];

    public string Id { get; set; } = id;

    public string Email { get; set; } = email;

    public string RestaurantId { get; set; } = restaurantId;

    public string RestaurantOrChainScope { get; set; } = "";

    public string CurrentSessionToken { get; set; } = "";

    public int UpdatedAt { get; set; }

    public string CreatedAtUtcIso { get; set; } = "";

    public List<ChildProfile> ChildProfiles { get; } = [];

    public IReadOnlyList<IdentityBinding> BoundIdentities => bindings;

    /// <summary>Refuses a second binding of one provider and any beyond <see cref="MaxBindings"/>.</summary>
    public bool TryAddBinding(IdentityBinding? binding)
    {
        if (binding == null || bindings.Count >= MaxBindings || bindings.Exists(bound => bound.Provider == binding.Provider)) return false;

        bindings.Add(binding);
        return true;
    }

    public bool HasBindingFor(string? provider) => !string.IsNullOrEmpty(provider) && bindings.Exists(bound => bound.Provider == provider);
}

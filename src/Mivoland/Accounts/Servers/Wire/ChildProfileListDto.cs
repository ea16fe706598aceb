namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The reply that lists a family's children.</summary>
public sealed class ChildProfileListDto
{
    public ChildProfileDto?[]? profiles;
}

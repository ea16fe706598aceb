namespace Mivoland.Accounts;

/// <summary>What a parent fills in to create a child profile.</summary>
public sealed record CreateChildProfileRequest(string Name, int Age, AvatarKind Avatar);

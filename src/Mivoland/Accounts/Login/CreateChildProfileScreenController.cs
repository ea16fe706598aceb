using Mivoland.Localization;

namespace Mivoland.Accounts.Login;

/// <summary>Checks the form for a new child and, when it is sound, has the profile created.</summary>
/// <param name="serverCreate">Creates the profile and replies with it, or with the text of an error.</param>
public sealed class CreateChildProfileScreenController(
    Action<CreateChildProfileRequest, Action<ChildProfile?, string?>> serverCreate,
    Action<ChildProfile?> onCreated,
    Action<string> onFailed)
{
    public const int DefaultAge = 5;

    private const int MinAge = 3;
    private const int MaxAge = 10;
    private const int MinNameLength = 2;
    private const string AgeInvalidKey = "login.create.age_invalid";

    private string? childName;
    private int childAge = DefaultAge;
    private bool ageValid = true;
    private AvatarKind selectedAvatar;

    public void SetChildName(string? name) => childName = name;

    public void SetChildAge(int age)
    {
        ageValid = age is >= MinAge and <= MaxAge;
        if (ageValid) childAge = age;
        else Fail(AgeInvalidKey);
    }

    public void SelectAvatar(AvatarKind avatar) => selectedAvatar = avatar;

    public void CreateProfile()
    {
        if (string.IsNullOrWhiteSpace(childName) || childName.Length < MinNameLength) Fail("login.create.name_short");
        else if (childName.Trim().Length > ChildProfileMapper.MaxNameLength) Fail("login.create.name_long");
        else if (!ageValid) Fail(AgeInvalidKey);
        else Send(new CreateChildProfileRequest(childName, childAge, selectedAvatar));
    }

    private void Send(CreateChildProfileRequest request)
    {
        Log.Info("[CreateChildProfileScreenController] Creating profile");
        serverCreate(request, (profile, error) =>
        {
            if (error != null) onFailed(error);
            else onCreated(profile);
        });
    }

    private void Fail(string key) => onFailed(LocalizationManager.Get(key));
}

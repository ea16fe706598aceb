namespace Mivoland.Accounts;

/// <summary>The animal that stands for a child; the numbers travel to the profile server.</summary>
public enum AvatarKind
{
    Lion = 0,
    Bunny = 1,
    Bear = 2,
    Panda = 3,
    Cat = 4,
    Dog = 5,
    Fox = 6,
    Owl = 7,
    Frog = 8,
    Hedgehog = 9,
    Elephant = 10,
    Penguin = 11,
}

/*
 * Each kind has a fixed number, so a new one should take an unused number and leave the others
 * alone.
 */
namespace Mivoland.Content;

/// <summary>The kinds of spoken instruction.</summary>
public enum VocalPromptType
{
    CatchFood = 0,
    CustomerWantsFood = 1,
    FindColoredFood = 2,
    PutColoredFoodOnPlate = 3,
    RepeatFood = 4,
    ChefSaysFood = 5,
    PositiveFeedback = 6,
    TryAgain = 7,
    PutFoodOnColoredPlate = 8,
    PutFoodOnTable = 9,
    PutTwoFoodsOnColoredPlate = 10,
    PutTwoFoodsOnTable = 11,
}

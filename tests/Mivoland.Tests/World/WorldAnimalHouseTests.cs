/*
 * Plays with the animals of the finished house as a child would, by walking, tapping, dragging and
 * giving food, and checks what they do, say and hold. The constructor builds the world and runs
 * one frame before anything is looked up. Rooms are furnished only near the child, so a test walks
 * to its room before it asks for an animal there. Animals roam and talk by themselves, so tests
 * that need one to stay put first pause it or end the conversation, and others wait until the
 * wanted moment comes.
 */
using Mivoland.World.Animals;
using Mivoland.World.House;
using Mivoland.World.Items;
using Mivoland.World.Voice;

namespace Mivoland.Tests.World;

public sealed class WorldAnimalHouseTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node world;

    public WorldAnimalHouseTests()
    {
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The room's animals, with the child walked there: only the rooms near the child are furnished.</summary>
    private AnimalMapLife Life(string room)
    {
        // The walk happens only if the room has no animal life yet; for a furnished room the child
        // stays where it is, so a test that needs the child there walks first.
        if (world.Find($"Rooms/{room}/Animal life") is null) rig.WalkTo(room);
        return world.Find($"Rooms/{room}/Animal life")!.Get<AnimalMapLife>()!;
    }

    private MapAnimalAgent Animal(string room, string id) => world.Find($"Rooms/{room}/{id}")!.Get<MapAnimalAgent>()!;

    private Camera View => rig.Rooms().Node.Get<Camera>()!;

    [Theory]
    [InlineData("restaurant")]
    [InlineData("garden")]
    public void Animals_are_quiet_in_a_room_nobody_is_in_and_roam_and_talk_aloud_once_the_child_walks_in(string room)
    {
        // Twenty seconds pass before the child goes to the room, so any clip of an animal played
        // by then came from a room it had not been walked to.
        rig.Run(20);
        Assert.DoesNotContain(rig.Played, playback => playback.Clip.Name.Contains("/world/animals/", StringComparison.Ordinal));

        rig.WalkTo(room);
        var life = Life(room);
        // The places are noted after the child has arrived, so only roaming from then on counts
        // towards the 100 units.
        var before = life.Animals.ToDictionary(animal => animal, animal => animal.Node.WorldPosition);
        rig.RunUntil(() => life.CompletedConversations > 0 && before.Any(pair => Vector2.Distance(pair.Key.Node.WorldPosition, pair.Value) > 100), timeoutSeconds: 240);

        Assert.True(before.Count >= 3);
        Assert.Contains(rig.Played, playback => playback.Clip.Name.StartsWith("voice/en/world/animals/ask_", StringComparison.Ordinal));
        // A clip that is not a question shows that somebody answered, and not only that somebody
        // asked.
        Assert.Contains(rig.Played, playback => playback.Clip.Name.StartsWith("voice/en/world/animals/", StringComparison.Ordinal) && !playback.Clip.Name.Contains("/ask_"));
    }

    [Fact]
    public void A_child_lifts_the_cat_off_its_stool_and_sets_it_on_the_other_one()
    {
        rig.WalkTo("restaurant");
        var life = Life("restaurant");
        var cat = Animal("restaurant", "Cat");

        // The others stay off the stools for this.
        life.sitChance = 0;
        // An animal may already sit on a stool, so its seat is freed as well, and a pause of 100 s
        // outlasts the rest of the test.
        foreach (var other in life.Animals.Where(animal => animal != cat))
        {
            other.ReleaseSeat(exit: false);
            other.Pause(100);
        }

        var (first, second) = (life.seats[0], life.seats[1]);
        Assert.Equal((MapAnimalState.Sitting, first), (cat.State, cat.Seat));

        rig.Carry(cat.Node, second.dropPoint!);
        // The first stool is free as soon as the carry is over; the cat gets a second to settle on
        // the other one.
        Assert.Null(first.Occupant);
        rig.Run(1);

        Assert.Equal((MapAnimalState.Sitting, second, cat), (cat.State, cat.Seat, second.Occupant));
        // The cat takes the direction of its new stool, so it faces left just when that stool does
        // not face right.
        Assert.Equal(!second.faceRight, cat.IsFacingLeft);
    }

    [Fact]
    public void Tickling_the_cat_on_its_stool_makes_it_say_its_name_and_leaves_it_sitting()
    {
        rig.WalkTo("restaurant");
        var cat = Animal("restaurant", "Cat");
        // The stool is remembered before the taps, to prove that the cat stays on the same one and
        // not merely on some seat.
        var stool = cat.Seat;

        // A child's finger rests on the glass for a few frames at each tap.
        for (var tap = 0; tap < 3; tap++) rig.Hold(rig.Reach(cat.Node), 0.1f);
        rig.Run(1);

        Assert.Equal((MapAnimalState.Sitting, stool, cat), (cat.State, cat.Seat, stool!.Occupant));
        Assert.Equal("cat", world.Get<WorldWhisperPlayer>()!.LastKey);
    }

    [Fact]
    public void An_animal_let_go_in_the_air_drops_to_the_floor_and_then_goes_its_way()
    {
        rig.WalkTo("restaurant");
        var monkey = Animal("restaurant", "Monkey");
        var area = Life("restaurant").roamingArea!;
        var grip = monkey.Node.Get<Collider>()!.WorldBounds.Center;
        // The height of 150 is in the space of the monkey's parent, so it is turned into a world
        // point, and then into a screen point for the drag.
        var air = monkey.Node.Parent!.LocalToWorld(new Vector2(0, 150));

        rig.Drag(View.WorldToScreen(grip), View.WorldToScreen(air));
        rig.Run(0.2f);
        // At 0.2 s the monkey is still above the walkable floor. Three seconds later it must be on
        // it, within 60 units to either side of where it was let go.
        Assert.False(area.IsWalkable(area.ToLocal(monkey.GroundPosition)));
        Assert.Equal(MapAnimalState.Pausing, monkey.State);

        rig.Run(3);
        Assert.True(area.IsWalkable(area.ToLocal(monkey.GroundPosition)));
        Assert.InRange(monkey.Node.WorldPosition.X, air.X - 60, air.X + 60);
    }

    [Fact]
    public void A_touch_on_the_room_cuts_the_animals_short()
    {
        rig.WalkTo("restaurant");
        var life = Life("restaurant");
        rig.RunUntil(() => life.ConversationActive, timeoutSeconds: 120);
        var voice = life.Node.Get<AudioSource>()!;
        // The voice has to be heard before the touch, or the silence afterwards would prove
        // nothing.
        Assert.True(voice.IsPlaying);

        rig.Tap(world.Find("Rooms/restaurant/Thing drum")!);
        rig.Step();

        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData("Rabbit", "carrot", AnimalFoodFeeling.Love, true)]
    [InlineData("Dog", "broccoli", AnimalFoodFeeling.Dislike, false)]
    [InlineData("Bird", "strawberry", AnimalFoodFeeling.Like, true)]
    public void An_animal_given_a_food_says_what_it_thinks_and_keeps_only_what_it_does_not_dislike(string id, string food, AnimalFoodFeeling feeling, bool keeps)
    {
        rig.WalkTo("garden");
        var animal = Animal("garden", id);
        // A conversation under way is ended first, so that the words in the bubble are the answer
        // to the gift.
        Life("garden").FinishConversation(completed: false);
        // A sitting animal is left on its seat; one on its feet is paused so that its hand does
        // not walk away from the food.
        if (animal.State != MapAnimalState.Sitting) animal.Pause(100);
        rig.Step();
        var hand = animal.Node.Find("Hand")!;

        rig.Carry(world.Find($"Rooms/garden/Food {food}")!, hand);
        rig.Step();

        Assert.Equal(feeling, animal.LastGiftFeeling);
        // The reply may be any of four for the feeling, so the test takes whichever comes.
        Assert.Contains(animal.Bubble!.Text, Enumerable.Range(0, 4).Select(k => AnimalFoodPreferences.Reply(feeling, k)));
        // The heart is for love alone: the bird likes its strawberry and keeps it, but shows none.
        Assert.Equal(feeling == AnimalFoodFeeling.Love, animal.Bubble.ShowsHeart);
        Assert.Equal(keeps, hand.Get<AttachmentSlot>()!.Current is not null);
        Assert.Contains(rig.Played, playback => playback.Clip.Name.StartsWith($"voice/en/world/animals/{feeling.ToString().ToLowerInvariant()}_", StringComparison.Ordinal));

        // The step after the carry has already used some of the answer's time, so running its full
        // length goes past the end.
        rig.Run(MapAnimalAgent.GiftAnswerSeconds);
        Assert.False(animal.Bubble.IsShown);
    }

    [Fact]
    public void A_food_put_back_in_a_hand_from_the_saved_playset_is_no_gift()
    {
        rig.WalkTo("garden");
        var rabbit = Animal("garden", "Rabbit");
        Life("garden").FinishConversation(completed: false);
        rig.Step();

        // The carrot goes straight into the slot without being carried. The rabbit loves a carrot
        // handed to it, so a missing feeling here comes from the way it arrived and not from the
        // food.
        rabbit.Node.Find("Hand")!.Get<AttachmentSlot>()!.Attach(world.Find("Rooms/garden/Food carrot")!.Get<DraggableWorldItem>());
        rig.Run(0.5f);

        Assert.Null(rabbit.LastGiftFeeling);
        Assert.False(rabbit.Bubble!.IsShown);
    }
}

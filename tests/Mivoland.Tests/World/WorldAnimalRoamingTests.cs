/*
 * Checks how animals move over the floor: which points are walkable, how a path goes round
 * obstacles, how far apart animals keep, how they get on and off stools, and what furniture or a
 * running game does to them. The first three tests use an AnimalRoamingArea alone; the others
 * place animals, stools and furniture on the shared stage and let its rig run time forward. Random
 * ranges are narrowed to one value, such as (20, 20), where a test depends on the timing. Walking
 * covers about 65 units a second, and the run times below are chosen to suit that.
 */
using Mivoland.Hub;
using Mivoland.World.Animals;

namespace Mivoland.Tests.World;

public sealed class WorldAnimalRoamingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own stage,
    /// which Dispose takes down again.
    /// </summary>
    private readonly WorldAnimalStage stage = new();

    public void Dispose() => stage.Dispose();

    private static double Now => Host.Clock.RealTime;

    /// <summary>
    /// The clearance here is 0.8. The floor's left edge is at -125, so -124.2 is still walkable and
    /// -124.21 is not. The obstacle begins at x = 0, where the limit itself is taken: -0.8 is
    /// blocked and -0.81 is free.
    /// </summary>
    [Theory]
    [InlineData(-125 + 0.8f, -13, true)]
    [InlineData(-125 + 0.79f, -13, false)]
    [InlineData(-0.8f, -15, false)]
    [InlineData(-0.81f, -15, true)]
    public void The_floor_is_walkable_from_its_clearance_inwards_and_obstacles_keep_theirs(float x, float y, bool walkable)
    {
        var area = new Node("Floor").Add(new AnimalRoamingArea { obstacles = [new Rect(0, -20, 10, 10)] });

        Assert.Equal(walkable, area.IsWalkable(new Vector2(x, y)));
    }

    [Fact]
    public void A_path_goes_round_a_wall_on_clear_legs_and_ends_at_the_destination()
    {
        var area = new Node("Floor").Add(new AnimalRoamingArea { obstacles = [new Rect(-5, -23, 10, 15)] });
        var (from, to) = (new Vector2(-100, -20), new Vector2(100, -20));
        List<Vector2> path = [];

        // The wall covers y from -23 to -8 and stands across the straight line at y = -20. Without
        // this check the path below might prove nothing about going round.
        Assert.False(area.ClearSegment(from, to));
        Assert.True(area.TryPath(from, to, path));
        Assert.Equal(to, path[^1]);
        // The path leaves out its starting point, so that is put in front; otherwise the first leg
        // would go unchecked.
        Assert.All(path.Prepend(from).Zip(path), leg => Assert.True(area.ClearSegment(leg.First, leg.Second)));
        Assert.Contains(path, point => point.Y > -8);
    }

    [Fact]
    public void A_grid_too_fine_for_its_budget_walks_only_straight_lines()
    {
        // A step of 0.01 would need far too many grid cells, so the search gives up and returns
        // false when the wall is in the way. The second walk stays left of the wall on a clear
        // line, which needs no grid.
        var area = new Node("Floor").Add(new AnimalRoamingArea { gridStep = 0.01f, obstacles = [new Rect(-5, -23, 10, 15)] });
        List<Vector2> path = [];

        Assert.False(area.TryPath(new Vector2(-100, -20), new Vector2(100, -20), path));
        Assert.True(area.TryPath(new Vector2(-100, -10), new Vector2(-50, -10), path));
    }

    [Fact]
    public void An_animal_walks_to_where_it_is_sent_facing_its_way_and_then_pauses()
    {
        // Both ends of the range are 20 so that the walk cannot run out early: 400 units take a
        // little over 6 seconds.
        var dog = stage.Animal("Dog", new Vector2(200, -50), setup: dog => dog.walkSeconds = new Vector2(20, 20));

        Assert.True(dog.TryWalkTo(new Vector2(-200, -50)));
        Assert.Equal((MapAnimalState.Walking, AnimalAnimator.Walking), (dog.State, dog.Pose));
        stage.Rig.Run(1);
        Assert.True(dog.IsFacingLeft);
        Assert.Equal(0, dog.Body!.SortingOrder);
        // The dog stands at y = -50, so a front line at 0 puts it in front, and its sorting order
        // rises from 0 to 1 at the next step.
        stage.Life.frontLine = 0;
        stage.Rig.Step();
        Assert.Equal(1, dog.Body.SortingOrder);
        Assert.InRange(dog.Node.WorldPosition.X, 200 - 67, 200 - 64);

        stage.Rig.RunUntil(() => dog.State == MapAnimalState.Pausing, timeoutSeconds: 12);
        WorldAnimalStage.Near(new Vector2(-200, -50), dog.Node.WorldPosition, within: 1);
        Assert.Equal(AnimalAnimator.Idle, dog.Pose);
    }

    [Fact]
    public void Walking_animals_keep_their_distance_but_may_come_up_close_to_a_sitting_one()
    {
        // The stool has to exist before the cat, which takes it as its starting seat and so sits
        // without walking there.
        var stool = stage.Stool(new Vector2(300, -40), approach: new Vector2(300, -80));
        var cat = stage.Animal("Cat", new Vector2(300, -80), stool);
        var dog = stage.Animal("Dog", new Vector2(-300, -50));
        var bird = stage.Animal("Bird", new Vector2(0, -50));
        stage.Rig.Run(0.1f);
        Assert.Equal(MapAnimalState.Sitting, cat.State);

        var walker = dog.GroundPosition;
        // Two animals on their feet keep about 105 units apart, far more than their two foot
        // circles of 30 need. The checks at 104 and 106 close in on that limit.
        Assert.True(stage.Life.BlockedByAnimal(bird, walker + new Vector2(104, 0)));
        Assert.False(stage.Life.BlockedByAnimal(bird, walker + new Vector2(106, 0)));
        // The animal that asks is left out of the check; otherwise its own place would block its
        // every step.
        Assert.False(stage.Life.BlockedByAnimal(dog, walker - new Vector2(1, 0)));

        var sitter = cat.GroundPosition;
        // Near a sitting animal only the two foot radii and the skin count, so the limit is 60
        // plus the skin, tested half a unit to either side.
        var close = 2 * WorldAnimalStage.Foot + stage.Life.collisionSkin;
        Assert.False(stage.Life.BlockedByAnimal(bird, sitter - new Vector2(close + 0.5f, 0)));
        Assert.True(stage.Life.BlockedByAnimal(bird, sitter - new Vector2(close - 0.5f, 0)));
    }

    [Fact]
    public void An_idle_animal_sits_on_a_free_stool_for_a_while_and_steps_down_where_it_climbed_on()
    {
        // The stage sets both of these to 0 to keep animals still. A chance of 1 takes the luck
        // out of the choice to sit.
        stage.Life.sitChance = 1;
        stage.Life.wanderRadius = 480;
        var stool = stage.Stool(new Vector2(200, 0), approach: new Vector2(200, -60), faceRight: false);
        var dog = stage.Animal("Dog", new Vector2(-100, -60), setup: dog => (dog.sittingSeconds, dog.walkSeconds) = (new Vector2(10, 10), new Vector2(20, 20)));

        stage.Rig.RunUntil(() => dog.State == MapAnimalState.Sitting, timeoutSeconds: 15);
        Assert.Equal((dog, AnimalAnimator.Sitting), (stool.Occupant, dog.Pose));
        Assert.True(dog.IsFacingLeft);
        // Seated, the dog has two places: its picture is up on the seat, while its ground position
        // is that of the stool, which distance and order on the floor go by.
        WorldAnimalStage.Near(stool.SeatPosition, dog.Node.WorldPosition);
        WorldAnimalStage.Near(stool.GroundPosition, dog.GroundPosition);

        stage.Rig.Run(10.1f);
        Assert.Equal(MapAnimalState.Pausing, dog.State);
        Assert.Null(stool.Occupant);
        WorldAnimalStage.Near(new Vector2(200, -60), dog.Node.WorldPosition);
    }

    /// <summary>
    /// The furniture lies over the approach point at (0, -50). With a half width of 30 and a
    /// clearance of 5 it blocks x up to 35, so the point 50 to the right is free. With 400 the
    /// points tried round the stool are all blocked.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(400, false)]
    public void A_seated_animal_steps_down_on_the_first_free_point_round_its_stool_or_stays_put(float blockHalfWidth, bool stepsDown)
    {
        var approach = new Vector2(0, -50);
        var stool = stage.Stool(new Vector2(0, 20), approach);
        stage.Furniture(new Rect(-blockHalfWidth, -100, 2 * blockHalfWidth, 200));
        var cat = stage.Animal("Cat", approach, stool, cat => cat.sittingSeconds = new Vector2(1, 1));
        stage.Rig.Run(0.1f);
        Assert.Equal(MapAnimalState.Sitting, cat.State);

        // The cat's one second of sitting is over within this run, so it has tried to get down by
        // the end of it.
        stage.Rig.Run(1);
        if (stepsDown)
        {
            Assert.Equal(MapAnimalState.Pausing, cat.State);
            WorldAnimalStage.Near(approach + new Vector2(50, 0), cat.Node.WorldPosition);
        }
        else
        {
            Assert.Equal(MapAnimalState.Sitting, cat.State);
            // Finding no free point, the cat stays seated and gets about 2 more seconds before the
            // next try. The lower bound leaves room for the time already run since then.
            Assert.InRange(cat.StateUntil - Now, 1.85, 2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stool_that_goes_away_stops_an_animal_on_its_way_there_and_puts_a_sitting_one_down(bool sitting)
    {
        var approach = new Vector2(300, -60);
        var stool = stage.Stool(new Vector2(300, 0), approach);
        var dog = stage.Animal("Dog", new Vector2(-200, -60), setup: dog => dog.walkSeconds = new Vector2(20, 20));
        Assert.True(dog.TrySit(stool));
        // The approach is 500 units away, nearly 8 seconds on foot: after 2 the dog is still on
        // its way, after 9 it sits.
        stage.Rig.Run(sitting ? 9 : 2);
        Assert.Equal(sitting ? MapAnimalState.Sitting : MapAnimalState.ApproachingSeat, dog.State);
        var before = dog.Node.WorldPosition;

        stool.Node.SetActive(false);
        stage.Rig.Step();

        Assert.Equal(MapAnimalState.Pausing, dog.State);
        Assert.Null(dog.Seat);
        Assert.InRange(dog.StateUntil - Now, 2.9, 3);
        // A dog on its way stops where it stands; a sitting one is put down at the approach point,
        // not left in the air at the seat.
        WorldAnimalStage.Near(sitting ? approach : before, dog.Node.WorldPosition);
    }

    [Fact]
    public void An_animal_with_furniture_put_down_on_it_steps_out_from_under_it()
    {
        var dog = stage.Animal("Dog", new Vector2(0, -50));
        // The long pause keeps the dog from leaving of its own accord, so only the table can make
        // it move.
        dog.Pause(100);

        var table = new Rect(-60, -90, 120, 80);
        stage.Furniture(table);
        stage.Rig.Run(3);

        // Grown by the clearance of 5, the table covers x from -65 to 65 and y from -95 to -5,
        // with the dog in its middle at the start.
        Assert.False(table.Grown(stage.Area.clearance).Contains(dog.GroundPosition));
        Assert.True(stage.Area.IsWalkable(stage.Area.ToLocal(dog.GroundPosition)));
        Assert.NotEqual(MapAnimalState.Walking, dog.State);
    }

    [Fact]
    public void While_a_game_runs_no_animal_moves_and_a_walk_that_ran_out_meanwhile_ends_when_it_is_over()
    {
        var dog = stage.Animal("Dog", new Vector2(-300, -50));
        Assert.True(dog.TryWalkTo(new Vector2(300, -50)));
        stage.Rig.Run(0.5f);
        var before = dog.Node.WorldPosition;

        HubBridge.IsGameActive = true;
        // The walk of 600 units needs over 9 seconds, and its time limit passes during these 15.
        // The state is left alone while the game runs, so the dog still counts as walking, and the
        // first step afterwards ends the walk on the spot.
        stage.Rig.Run(15);
        Assert.Equal((before, MapAnimalState.Walking), (dog.Node.WorldPosition, dog.State));

        HubBridge.IsGameActive = false;
        stage.Rig.Step();
        Assert.Equal((before, MapAnimalState.Pausing), (dog.Node.WorldPosition, dog.State));
    }
}

/*
 * Waits for the animals' own behavior in two rooms, photographing a walk and a conversation in
 * each, then plays a child's hand in the garden. The second half relies on the first: the loop
 * must end in the garden, with its conversation still open.
 */
using Mivoland.World.Animals;
using Mivoland.World.House;

namespace Mivoland.Tools.Gallery;

/// <summary>The animals of the restaurant and the garden: walking, sitting on a stool, and talking about food in bubbles.</summary>
public sealed class WorldAnimalsTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var world = WorldHouse.Template.Build();
        rig.Run(0.5f);

        foreach (var room in new[] { "restaurant", "garden" })
        {
            rig.WalkTo(room);
            var life = world.Find($"Rooms/{room}/Animal life")!.Get<AnimalMapLife>()!;
            rig.RunUntil(() => life.Animals.Any(animal => animal.State == MapAnimalState.Walking), timeoutSeconds: 30);
            rig.Run(0.3f);
            photographer.Snap(rig, $"world_animals_{room}_walk");

            // The pattern also fails while Current is null, so this waits both for a conversation
            // to begin and for it to reach phase 1.
            rig.RunUntil(() => life.Current is { Phase: 1 }, timeoutSeconds: 240);
            photographer.Snap(rig, $"world_animals_{room}_answer");
        }

        // A child gives the rabbit a carrot, then lifts the dog.
        var garden = world.Find("Rooms/garden")!;
        // The loop stopped in the middle of the garden's conversation, so it is ended here before
        // the rabbit and the dog are handled.
        garden.Find("Animal life")!.Get<AnimalMapLife>()!.FinishConversation(completed: false);
        var rabbit = garden.Find("Rabbit")!;
        rabbit.Get<MapAnimalAgent>()!.Pause(30);
        rig.Step();
        rig.Carry(garden.Find("Food carrot")!, rabbit.Find("Hand")!);
        rig.Run(0.4f);
        photographer.Snap(rig, "world_animals_gift");

        var view = rig.Rooms().Node.Get<Camera>()!;
        var dog = garden.Find("Dog")!;
        var grip = view.WorldToScreen(dog.Get<Collider>()!.WorldBounds.Center);
        rig.Press(grip);
        rig.Step();
        // Both moves are measured from the first grip, not from each other, so the dog ends 200
        // above it, where the pointer is released.
        rig.Move(grip + new Vector2(0, 40));
        rig.Run(0.2f);
        rig.Move(grip + new Vector2(0, 200));
        rig.Run(0.3f);
        photographer.Snap(rig, "world_animals_lifted");
        rig.Release(grip + new Vector2(0, 200));
        rig.Run(1);
    }
}

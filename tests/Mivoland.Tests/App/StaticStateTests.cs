/*
 * Searches the game's assembly by reflection for static fields that can be reassigned, and fails
 * with their names if there are any.
 */
using System.Reflection;
using Mivoland.App;

namespace Mivoland.Tests.App;

public sealed class StaticStateTests
{
    [Fact]
    public void The_game_keeps_no_state_outside_its_host()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        // Readonly and const fields pass; DeclaredOnly lists each field under its own type.
        var mutable = typeof(MivolandGame).Assembly.GetTypes()
            .Where(type => !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetFields(statics))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        Assert.Empty(mutable);
    }
}

/*
 * Checks that the comparer orders components by world height, highest first, using a headless
 * scene in which one object hangs under a raised parent.
 */
using Engine.Hosting;
using Engine.SceneGraph;
using Game;

namespace Game.Tests.Scripts.Util;

public class Comp_SpriteRenderer_PosYTests
{
    public sealed class Sprite : Component
    {
    }

    [Fact]
    public void Ascending_sort_puts_the_highest_sprite_in_world_space_first()
    {
        var host = new HeadlessHost();
        var raised = host.Scene.CreateObject("Raised");
        raised.Transform.LocalPosition = new(0, 100, 0);
        Sprite At(string name, float y, GameObject? parent = null)
        {
            var gameObject = host.Scene.CreateObject(name, parent);
            gameObject.Transform.LocalPosition = new(0, y, 0);
            return gameObject.AddComponent<Sprite>();
        }

        var low = At("Low", -5);
        var high = At("High", 50);
        var nested = At("Nested", -10, raised);
        var sprites = new List<Component> { low, high, nested };

        // World heights are 100 - 10 = 90 for Nested, 50 for High and -5 for Low. By local height
        // Nested (-10) would come last instead of first.
        sprites.Sort(new Comp_SpriteRenderer_PosY());

        Assert.Equal(["Nested", "High", "Low"], sprites.Select(s => s.GameObject.Name));
    }
}

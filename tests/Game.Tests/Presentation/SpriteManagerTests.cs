/*
 * Checks how SpriteManager builds its lookup of skin icons and how its static SetData and
 * GetSprite treat other key types. The private Manager method makes a manager with chosen icon
 * names; Initialize then fills the lookup that GetSkinSprite reads, so it has to run first. A
 * missing key gives null, while a doubled name is an error.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Presentation;

public sealed class SpriteManagerTests
{
    [Fact]
    public void Icons_are_found_by_their_skin_id_and_an_id_without_an_icon_finds_none()
    {
        using var world = GameWorld.Boot();
        var manager = Manager("Body_1", "Head_2");

        manager.Initialize();

        Assert.Equal("Head_2", manager.GetSkinSprite("Head_2")!.Name);
        Assert.Null(manager.GetSkinSprite("Head_3"));
    }

    [Fact]
    public void Two_icons_of_one_name_stop_the_set_up()
    {
        using var world = GameWorld.Boot();
        var manager = Manager("Body_1", "Body_1");

        // Two entries with one key raise this exception, so a doubled icon surfaces at set-up and
        // does not silently replace the first.
        Assert.Throws<ArgumentException>(manager.Initialize);
    }

    [Fact]
    public void Keys_and_a_prefix_name_the_entries()
    {
        var texture = new Texture2D(1, 1);
        var sprites = new List<Sprite> { new Sprite("a", texture), new Sprite("b", texture) };
        var byName = new Dictionary<string, Sprite>();
        var byNumber = new Dictionary<int, Sprite>();

        // The key is the prefix followed by the sprite's name, so sprite b is filed under Icon_b.
        SpriteManager.SetData(ref byName, sprites, "Icon_");
        // Here keys and sprites are paired by position: 10 goes with a, 20 with b.
        SpriteManager.SetData(ref byNumber, [10, 20], sprites);

        Assert.Same(sprites[1], SpriteManager.GetSprite(byName, "Icon_b"));
        Assert.Same(sprites[0], SpriteManager.GetSprite(byNumber, 10));
        Assert.Null(SpriteManager.GetSprite(byNumber, 30));
    }

    private static SpriteManager Manager(params string[] names)
    {
        var texture = new Texture2D(2, 2);
        var manager = new GameObject(nameof(SpriteManager)).AddComponent<SpriteManager>();
        manager.skinSprites = [.. names.Select(name => new Sprite(name, texture))];
        return manager;
    }
}

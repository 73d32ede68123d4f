/*
 * Covers presentation helpers that lend out reusable objects, and two managers that are spawned
 * and then read through I. The material block and the mesh records are tested without a world,
 * because their state is reached through static members; the camera and sprite managers need a
 * booted one. The lending tests show what a borrower may rely on: the block comes back cleared, a
 * mesh record does not.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Presentation;

public sealed class PresentationServiceTests
{
    [Fact]
    public void The_shared_block_comes_back_empty_of_what_the_previous_caller_set()
    {
        MaterialHelper.Initialize();
        var block = MaterialHelper.GetMPB();
        block.SetColor("_BaseColor", Color.Red);
        block.SetVector("_BaseMap_ST", new Vector4(1, 6, 0, 0));

        // The call returns the same object and empties it, so a caller has to be done with the
        // block before anyone asks for it again.
        var again = MaterialHelper.GetMPB();

        Assert.Same(block, again);
        Assert.True(again.IsEmpty);
    }

    [Fact]
    public void Mesh_records_are_handed_out_once_and_a_freed_one_comes_back_first()
    {
        var first = MeshManager.GetFreeMeshData();
        var second = MeshManager.GetFreeMeshData();
        Assert.NotSame(first, second);

        first.Vt.Add(Vector3.One);
        MeshManager.SetFreeMeshData(first);
        // A record the pool never handed out, and null, are both passed in; the next request must
        // still yield the first record.
        MeshManager.SetFreeMeshData(new MeshManager.MeshData());
        MeshManager.SetFreeMeshData(null);

        var reused = MeshManager.GetFreeMeshData();
        Assert.Same(first, reused);
        // The old vertex is still there: the pool does not clear a record, so whoever takes it
        // must.
        Assert.Equal([Vector3.One], reused.Vt);
        Assert.False(MeshManager.MeshDatasFree[reused]);
        // The pool is static and outlives this test, so both records are handed back.
        MeshManager.SetFreeMeshData(reused);
        MeshManager.SetFreeMeshData(second);
    }

    [Fact]
    public void The_camera_manager_comes_with_its_main_camera_and_puts_its_sky_into_the_settings()
    {
        using var world = GameWorld.Boot();
        // Emptied first, so that the sky found after the spawn can have come from nowhere else.
        RenderSettings.Skybox = null;

        CameraManager.Spawn();

        var manager = CameraManager.I!;
        Assert.NotNull(manager.MainCamera);
        Assert.Same(manager.GameObject, manager.MainCamera.Transform.Parent!.GameObject);
        Assert.True(manager.MainCamera.SeesLayer(Constant.Layer.View));
        Assert.False(manager.MainCamera.SeesLayer(Constant.Layer.Game));
        Assert.Same(manager.skybox, RenderSettings.Skybox);
        // Emptied again to show that SetSkyBox works when called by itself, not just during the
        // spawn.
        RenderSettings.Skybox = null;
        manager.SetSkyBox();
        Assert.NotNull(RenderSettings.Skybox);
    }

    [Fact]
    public void The_sprite_manager_holds_an_icon_for_every_skin()
    {
        using var world = GameWorld.Boot();
        // The loop below reads its skins from Config, which has to be loaded by then.
        Config.Initialize();

        SpriteManager.Spawn();

        foreach (var skin in Config.Skins)
        {
            var icon = SpriteManager.I!.GetSkinSprite(skin.ID);
            Assert.NotNull(icon);
            Assert.Equal(skin.ID, icon.Name);
        }
    }
}

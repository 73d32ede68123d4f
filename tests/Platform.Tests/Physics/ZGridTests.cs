using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Physics;

/// <summary>
/// The broad phase on its own: colliders (templates, so the physics world never files them) are filed by
/// bounds set by hand, and a query must never miss one whose z range it meets.
/// </summary>
public sealed class ZGridTests
{
    private readonly List<Collider> found = [];
    private int stamp;

    public static TheoryData<float, float, float, float> Meeting => new()
    {
        // collider min z, max z, query min z, max z
        { 0f, 1f, 0.5f, 0.5f },
        { -0.5f, -0.1f, -0.2f, -0.2f },      // below zero: cell -1, not cell 0
        { -9f, 9f, 0f, 0f },                 // one collider over five cells
        { 3.9f, 4.1f, 4f, 4f },              // across a cell edge, asked on it
        { 100f, 101f, -1000f, 1000f },       // a query wider than the grid
        { -50f, -49f, -49.5f, 2000f },
    };

    [Theory]
    [MemberData(nameof(Meeting))]
    public void A_query_meets_every_collider_whose_z_range_it_touches(float min, float max, float queryMin, float queryMax)
    {
        using var world = HeadlessWorld.Boot();
        var grid = new ZGrid();
        var far = Filed(grid, 500f, 501f);
        var collider = Filed(grid, min, max);

        Assert.Equal([collider], Gather(grid, queryMin, queryMax).Where(c => c != far));
    }

    [Fact]
    public void A_collider_spanning_cells_is_taken_once_per_query_and_again_by_the_next()
    {
        using var world = HeadlessWorld.Boot();
        var grid = new ZGrid();
        var collider = Filed(grid, 0f, 30f);

        Assert.Equal([collider], Gather(grid, -5f, 40f));
        Assert.Equal([collider], Gather(grid, -5f, 40f));
    }

    [Fact]
    public void A_moved_collider_is_found_where_it_went_and_no_longer_where_it_was()
    {
        using var world = HeadlessWorld.Boot();
        var grid = new ZGrid();
        var collider = Filed(grid, 0f, 1f);

        collider.Filing = Bounds.FromMinMax(new Vector3(0, 0, -200f), new Vector3(1, 1, -199f));
        grid.Update(collider);

        Assert.Empty(Gather(grid, 0f, 1f));
        Assert.Equal([collider], Gather(grid, -199.5f, -199.5f));

        grid.Remove(collider);
        Assert.Empty(Gather(grid, -1000f, 1000f));
    }

    [Fact]
    public void A_floor_under_the_whole_level_meets_every_query_and_a_pose_that_is_not_a_number_meets_none()
    {
        using var world = HeadlessWorld.Boot();
        var grid = new ZGrid();
        var floor = Filed(grid, -10f, 5000f);
        var lost = Filed(grid, float.NaN, float.NaN);

        Assert.Equal([floor], Gather(grid, 2500f, 2500f));
        Assert.Equal([floor], Gather(grid, 90000f, 90001f));
        Assert.Equal([floor], Gather(grid, float.NaN, float.NaN));
        grid.Remove(lost);
        Assert.Null(lost.Grid);
    }

    private static BoxCollider Filed(ZGrid grid, float minZ, float maxZ)
    {
        var collider = Templates.Build(static () => new GameObject("shape")).AddComponent<BoxCollider>();
        collider.Filing = Bounds.FromMinMax(new Vector3(0, 0, minZ), new Vector3(1, 1, maxZ));
        grid.Place(collider);
        return collider;
    }

    private List<Collider> Gather(ZGrid grid, float minZ, float maxZ)
    {
        found.Clear();
        grid.Gather(minZ, maxZ, found, ++stamp);
        return found;
    }
}

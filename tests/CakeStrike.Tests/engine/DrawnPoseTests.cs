/*
 * Checks how a DrawnPose moves the points of an object when it is drawn, and which pose applies to
 * an object in the hierarchy. Place takes the object's origin and a point, and returns where that
 * point is drawn; Of looks from an object upwards for an enabled pose.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class DrawnPoseTests
{
    private static readonly Vector2 Origin = new(1f, 2f);

    /// <summary>
    /// Points are in the same space as Origin, and Pivot is relative to it. In the squash case the
    /// pivot lies at (1, 1), so the point (2, 2) is (1, 1) away, scales to (1.5, 0.5) and lands on
    /// (2.5, 1.5). In the last case the half turn gives (0, 2) and the offset then brings it to (0,
    /// 0); offsetting first would give (0, 4).
    /// </summary>
    public static TheoryData<string, DrawnPose, Vector2, Vector2> Poses => new()
    {
        { "none", new DrawnPose(), new(3f, 2f), new(3f, 2f) },
        { "lifted to its lowest height, children with it", new DrawnPose { LowestY = 2.5f }, new(3f, 1f), new(3f, 1.5f) },
        { "not lowered when above its lowest height", new DrawnPose { LowestY = 1f }, new(3f, 1f), new(3f, 1f) },
        { "squashed about its bottom", new DrawnPose { Pivot = new(0f, -1f), Scale = new(1.5f, 0.5f) }, new(2f, 2f), new(2.5f, 1.5f) },
        { "turned a quarter counter-clockwise", new DrawnPose { Rotation = MathF.PI / 2f }, new(2f, 2f), new(1f, 3f) },
        { "moved last", new DrawnPose { Rotation = MathF.PI, Offset = new(0f, -2f) }, new(2f, 2f), new(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_of_the_object_is_drawn_where_the_pose_puts_it(string pose, DrawnPose drawn, Vector2 point, Vector2 expected)
    {
        var placed = drawn.Place(Origin, point);

        // Sine and cosine of a float pi are not exact, so the points are compared by distance.
        Assert.True(Vector2.Distance(expected, placed) < 1e-5f, $"{pose}: {placed}");
    }

    [Fact]
    public void The_nearest_enabled_pose_above_an_object_is_the_one_it_is_drawn_with()
    {
        using var test = new EngineTestScene();
        var cake = test.Scene.CreateObject("Cake");
        var tool = test.Scene.CreateObject("Tool", cake);
        Assert.Null(DrawnPose.Of(tool));

        var pose = cake.AddComponent<DrawnPose>();
        Assert.Same(pose, DrawnPose.Of(tool));
        // A disabled pose is passed over, and with no other above the tool the result is null.
        pose.Enabled = false;
        Assert.Null(DrawnPose.Of(tool));
    }
}

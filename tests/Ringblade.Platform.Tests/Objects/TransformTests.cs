/*
 * Checks how a transform's world position, rotation and scale are built from its chain of parents.
 * One test works through a three-level chain by hand and then detaches the last object; the other
 * builds a random chain and compares GetWorldPose with the separate properties.
 */
using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Objects;

public class TransformTests : EngineFixture
{
    [Fact]
    public void WorldPoseComposesParentsAndSurvivesReparenting()
    {
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.LocalRotation = 90f;
        root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(arm.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        hand.Transform.LocalRotation = 30f;
        hand.Transform.LocalScale = new Vector3(-1f, 0.5f, 1f);

        // Turned a quarter and doubled by the root: local x runs along world y, local y along world -x.
        AssertNear(new Vector3(10f, 2f, 0f), arm.Transform.Position);
        AssertNear(new Vector3(8f, 2f, 0f), hand.Transform.Position);
        Assert.Equal(120f, hand.Transform.Rotation, 4);
        // Scales multiply down the chain: 2 x 1 x -1 = -2 and 2 x 1 x 0.5 = 1.
        Assert.Equal(new Vector3(-2f, 1f, 1f), hand.Transform.LossyScale);

        // Without the false argument used above, SetParent keeps the world pose and rewrites the
        // local one.
        hand.Transform.SetParent(null);
        AssertNear(new Vector3(8f, 2f, 0f), hand.Transform.Position);
        Assert.Equal(120f, hand.Transform.Rotation, 4);
    }

    [Fact]
    public void OneWalkPoseIsExactlyWhatThePropertiesGive()
    {
        // The fixed seed makes each run on the same runtime build the same chain.
        var random = new Random(3);
        Transform? parent = null;
        for (int depth = 0; depth < 5; depth++)
        {
            var go = new GameObject("level" + depth);
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(Next(random) * 5f, Next(random) * 5f, Next(random));
            // Level 2 is left unturned and level 3 is mirrored in y, so both special cases are
            // passed down to deeper levels.
            go.Transform.LocalRotation = depth == 2 ? 0f : Next(random) * 360f;
            go.Transform.LocalScale = new Vector3(0.5f + Next(random), depth == 3 ? -1.3f : 0.7f + Next(random), 1f);
            parent = go.Transform;

            parent.GetWorldPose(out Vector3 position, out float rotation, out Vector3 scale);
            Assert.Equal(parent.Position, position);
            // Compares the bits, so a difference in the last place, or between 0 and -0, fails.
            Assert.Equal(BitConverter.SingleToInt32Bits(parent.Rotation), BitConverter.SingleToInt32Bits(rotation));
            Assert.Equal(parent.LossyScale, scale);
        }
    }

    private static float Next(Random random) => (float)random.NextDouble();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

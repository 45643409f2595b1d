/*
 * Steps a PhysicsWorld at 60 steps a second and checks how bodies move and what stops them. The
 * tests follow one pattern: add walls and a body, attach a collider to the body, set a velocity or
 * target, call StepBodies, then read the position, velocity or bounds. The first two cover forces
 * and body types. The others cover blocking, including walls that appear or become solid after
 * stepping has begun, where the world must notice the change.
 */
using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Platform.Tests.Physics;

public class WorldBodyTests
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// world and its own layer rules.
    /// </summary>
    private readonly PhysicsWorld world = new();

    [Fact]
    public void VelocityForcesImpulsesAndDragMoveTheBody()
    {
        BodyProxy body = world.AddBody(Vector2.Zero);
        body.Mass = 2f;
        body.Velocity = new Vector2(6f, 0f);
        world.StepBodies(Dt);
        // One step moves the body by velocity times Dt: 6 / 60 = 0.1.
        Assert.Equal(0.1f, body.Position.X, 5);

        // An impulse changes velocity at once, without a step, and is divided by mass: 4 / 2 = 2.
        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        Assert.Equal(2f, body.Velocity.Y, 5);

        // A plain force waits for the step and is scaled by its length: 120 / 2 / 60 = 1, taking
        // the velocity from 2 to 3.
        body.AddForce(new Vector2(0f, 120f));
        world.StepBodies(Dt);
        Assert.Equal(3f, body.Velocity.Y, 4);
        // The second step adds nothing, which shows that a force lasts for one step and is then
        // cleared.
        world.StepBodies(Dt);
        Assert.Equal(3f, body.Velocity.Y, 4);

        // Drag divides the velocity by 1 + drag * Dt, here 1 + 6 / 60 = 1.1.
        body.Drag = 6f;
        world.StepBodies(Dt);
        Assert.Equal(3f / 1.1f, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void OnlyDynamicBodiesTakeForces(RigidbodyType2D type)
    {
        BodyProxy body = world.AddBody(Vector2.Zero, type);
        body.AddForce(Vector2.UnitX, ForceMode2D.Impulse);
        body.AddForce(Vector2.UnitX * 100f);
        // The step is needed because a force that was wrongly stored would show up only once it is
        // applied.
        world.StepBodies(Dt);

        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(Vector2.Zero, body.Position);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void DynamicBodyIsKeptOutOfAWallAndSlidesAlongIt(string shape)
    {
        // The wall is 1 wide around x = 5, so its near face is at 4.5.
        world.AddBox(new Vector2(5f, 0f), new Vector2(1f, 20f));
        BodyProxy body = world.AddBody(Vector2.Zero);
        ColliderProxy collider = shape switch
        {
            "circle" => world.AddCircle(Vector2.Zero, 0.5f),
            "box" => world.AddBox(Vector2.Zero, new Vector2(1f, 1f), 30f),
            _ => world.AddCapsule(Vector2.Zero, new Vector2(1f, 2f), CapsuleDirection2D.Horizontal, 20f),
        };
        world.Attach(collider, body);
        body.Velocity = new Vector2(8f, 2f);

        // 90 steps are 1.5 seconds. Unblocked, the body would travel 12 units in x and pass the
        // wall.
        for (int i = 0; i < 90; i++)
        {
            world.StepBodies(Dt);
            // Checked after each step, so a brief dip into the wall also fails. The limit allows
            // 0.1 past the face at 4.5.
            Assert.True(collider.Bounds.Max.X < 4.6f, $"step {i}: the body reached into the wall");
        }

        Assert.True(collider.Bounds.Max.X > 4.3f, "the body should rest against the wall");
        // Contact removes the part of the velocity that points into the wall and keeps the part
        // along it, so y still covers 2 * 1.5 = 3.
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(2f, body.Velocity.Y, 4);
        Assert.Equal(3f, body.Position.Y, 1);
    }

    [Theory]
    [InlineData("added")]
    [InlineData("enabled")]
    [InlineData("moved in")]
    [InlineData("layer changed")]
    public void AWallThatTurnsUpWhereTheBodyStoodInTheOpenStillPushesItOut(string how)
    {
        // Standing still in open ground, the body's cells are known to be empty; a wall arriving there must still count.
        // The body's own layer is not searched for walls, as for a crowd that ignores itself.
        world.Layers.Ignore(1, 3, true);
        world.Layers.Ignore(1, 1, true);
        // A far-off solid, so the world already holds a wall before the late one arrives.
        world.AddBox(new Vector2(-40f, -40f), Vector2.One);
        BodyProxy body = world.AddBody(Vector2.Zero);
        ColliderProxy collider = world.AddCircle(Vector2.Zero, 0.5f, layer: 1);
        world.Attach(collider, body);
        // Several steps at rest let the world settle on the cells around the body being empty
        // before the wall turns up.
        for (int i = 0; i < 5; i++)
            world.StepBodies(Dt);

        // The wall's near face is at 0.6 - 0.2 = 0.4 and the circle reaches 0.5, so they overlap
        // by 0.1 without the body having moved.
        Vector2 wallAt = new(0.6f, 0f);
        Vector2 wallSize = new(0.4f, 4f);
        switch (how)
        {
            case "added":
                world.AddBox(wallAt, wallSize);
                break;
            case "enabled":
                var off = world.AddBox(wallAt, wallSize);
                world.SetEnabled(off, false);
                // While the wall is disabled, a step must leave the body in place; otherwise the
                // later push would not be due to enabling it.
                world.StepBodies(Dt);
                Assert.Equal(Vector2.Zero, body.Position);
                world.SetEnabled(off, true);
                break;
            case "moved in":
                var wall = world.AddBox(new Vector2(30f, 30f), wallSize);
                world.StepBodies(Dt);
                world.SetPose(wall, wallAt, 0f);
                break;
            default:
                var ignored = world.AddBox(wallAt, wallSize, layer: 3);
                world.StepBodies(Dt);
                Assert.Equal(Vector2.Zero, body.Position);
                world.SetLayer(ignored, 0);
                break;
        }
        // A single step must push the body out.
        world.StepBodies(Dt);

        Assert.True(collider.Bounds.Max.X <= 0.4f + 1e-3f, $"{how}: the body was left inside the wall at {body.Position}");
    }

    [Theory]
    [InlineData("kinematic body")]
    [InlineData("trigger wall")]
    [InlineData("ignored layer")]
    [InlineData("dynamic wall")]
    public void NothingButSolidStaticsBlock(string setup)
    {
        // The wall covers x from 1.5 to 2.5, right across the body's path.
        ColliderProxy wall = world.AddBox(new Vector2(2f, 0f), new Vector2(1f, 20f), layer: 3, isTrigger: setup == "trigger wall");
        if (setup == "dynamic wall")
        {
            world.Attach(wall, world.AddBody(new Vector2(2f, 0f)));
        }
        if (setup == "ignored layer")
        {
            world.Layers.Ignore(3, 4, true);
        }
        BodyProxy body = world.AddBody(Vector2.Zero, setup == "kinematic body" ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
        ColliderProxy collider = world.AddCircle(Vector2.Zero, 0.5f, layer: 4);
        world.Attach(collider, body);
        body.Velocity = new Vector2(6f, 0f);

        for (int i = 0; i < 60; i++)
        {
            world.StepBodies(Dt);
        }

        // One second at 6 units a second ends at x = 6, past the wall; any blocking would leave
        // the body short.
        Assert.Equal(6f, body.Position.X, 3);
    }

    [Theory]
    [InlineData("trigger made solid")]
    [InlineData("carrier made static")]
    [InlineData("taken off its carrier")]
    [InlineData("carrier removed")]
    [InlineData("moved to a new layer")]
    [InlineData("added on a new layer")]
    public void AWallThatBecomesSolidOnALayerWithNoneBeforeBlocksFromThenOn(string how)
    {
        // Layer 5 holds nothing solid at first, so it is not searched for walls; the change must make it searched.
        ColliderProxy wall = world.AddBox(new Vector2(2f, 0f), new Vector2(1f, 20f), layer: how == "moved to a new layer" ? 6 : 5, isTrigger: how == "trigger made solid");
        // A kinematic carrier keeps its wall from blocking. Three of the cases end that by
        // changing, detaching or removing the carrier.
        BodyProxy carrier = world.AddBody(new Vector2(2f, 0f), RigidbodyType2D.Kinematic);
        bool carried = how is "carrier made static" or "taken off its carrier" or "carrier removed";
        if (carried)
        {
            world.Attach(wall, carrier);
        }
        if (how == "added on a new layer")
        {
            world.Remove(wall);
        }
        // Layer 4 is the body's own, so a wall waiting on layer 6 does not block it until it moves
        // to layer 5.
        world.Layers.Ignore(4, 6, true);
        BodyProxy body = world.AddBody(new Vector2(-3f, 0f));
        world.Attach(world.AddCircle(new Vector2(-3f, 0f), 0.5f, layer: 4), body);
        body.Velocity = new Vector2(6f, 0f);
        // One step runs before the change, so the world has already moved the body under the old
        // state.
        world.StepBodies(Dt);

        switch (how)
        {
            case "trigger made solid":
                wall.IsTrigger = false;
                break;
            case "carrier made static":
                carrier.BodyType = RigidbodyType2D.Static;
                break;
            case "taken off its carrier":
                world.Attach(wall, null);
                break;
            case "carrier removed":
                world.RemoveBody(carrier);
                break;
            case "moved to a new layer":
                world.SetLayer(wall, 5);
                break;
            default:
                world.AddBox(new Vector2(2f, 0f), new Vector2(1f, 20f), layer: 5);
                break;
        }
        // Two more seconds would carry an unblocked body to about x = 9. The wall face at 1.5 less
        // the radius of 0.5 should hold its centre at 1.
        for (int i = 0; i < 120; i++)
        {
            world.StepBodies(Dt);
        }

        Assert.True(body.Position.X <= 1.5f - 0.5f + 1e-2f, $"{how}: the body went through the wall to {body.Position}");
    }

    [Fact]
    public void StaticBodyCollidersBlockAndMovePositionArrivesInOneStep()
    {
        BodyProxy wallBody = world.AddBody(new Vector2(3f, 0f), RigidbodyType2D.Static);
        world.Attach(world.AddCircle(new Vector2(3f, 0f), 1f), wallBody);
        BodyProxy body = world.AddBody(Vector2.Zero);
        ColliderProxy c = world.AddCircle(Vector2.Zero, 0.5f);
        world.Attach(c, body);

        // MovePosition takes effect in the next step and covers the whole distance in it. At x = 1
        // the circle reaches 1.5, still clear of the wall circle, which starts at 2.
        body.MovePosition(new Vector2(1f, 0f));
        world.StepBodies(Dt);
        Assert.Equal(new Vector2(1f, 0f), body.Position);

        body.MovePosition(new Vector2(2f, 0f));
        world.StepBodies(Dt);
        // The target of 2 would overlap the wall, so the body ends where the circles touch: 3 - 1
        // - 0.5 = 1.5.
        Assert.Equal(1.5f, body.Position.X, 3);
        Assert.Equal(body.Position, c.Position);
    }
}

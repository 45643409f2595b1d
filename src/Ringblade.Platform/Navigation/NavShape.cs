/*
 * Holds a circle, box or capsule as one value type: a tag names the shape in use, and the other
 * two fields stay at default. The implicit conversions set tag and field together, and every query
 * switches on the tag and forwards to the concrete shape.
 */
using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>Any one obstacle shape, so bakes and carves can take a mixed list without boxing.</summary>
public readonly struct NavShape
{
    /// <summary>
    /// Circle is the enum's zero value, so a default NavShape counts as a circle with zeroed
    /// fields.
    /// </summary>
    private readonly NavShapeKind kind;
    private readonly NavCircle circle;
    private readonly NavBox box;
    private readonly NavCapsule capsule;

    /// <summary>
    /// Private, so other types cannot pair a tag with the wrong field.
    /// </summary>
    private NavShape(NavShapeKind kind, NavCircle circle, NavBox box, NavCapsule capsule)
    {
        this.kind = kind;
        this.circle = circle;
        this.box = box;
        this.capsule = capsule;
    }

    public NavShapeKind Kind => kind;

    /// <summary>
    /// These conversions also let the switch arms in Translated, each of a different type, return a
    /// NavShape.
    /// </summary>
    public static implicit operator NavShape(NavCircle circle) => new(NavShapeKind.Circle, circle, default, default);

    public static implicit operator NavShape(NavBox box) => new(NavShapeKind.Box, default, box, default);

    public static implicit operator NavShape(NavCapsule capsule) => new(NavShapeKind.Capsule, default, default, capsule);

    /// <summary>Distance from <paramref name="point"/> to the shape; 0 inside it.</summary>
    public float DistanceTo(Vector2 point) => kind switch
    {
        NavShapeKind.Circle => circle.DistanceTo(point),
        NavShapeKind.Box => box.DistanceTo(point),
        _ => capsule.DistanceTo(point),
    };

    /// <summary>The axis-aligned bounds of the shape.</summary>
    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        switch (kind)
        {
            case NavShapeKind.Circle: circle.GetBounds(out min, out max); break;
            case NavShapeKind.Box: box.GetBounds(out min, out max); break;
            // Any kind other than circle or box lands here, so a new enum member would read the
            // default capsule until given its own case.
            default: capsule.GetBounds(out min, out max); break;
        }
    }

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public NavShape Translated(Vector2 offset) => kind switch
    {
        NavShapeKind.Circle => circle with { Center = circle.Center + offset },
        NavShapeKind.Box => box with { Center = box.Center + offset },
        _ => capsule with { PointA = capsule.PointA + offset, PointB = capsule.PointB + offset },
    };
}

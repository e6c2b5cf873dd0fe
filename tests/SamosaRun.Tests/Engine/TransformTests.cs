/*
 * Checks how a child's world position and rotation follow from its parent's position, scale and
 * rotation, and how setting a world position or changing the parent works back to local values.
 */
using System.Numerics;

namespace SamosaRun.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void Transform_NegativeParentScaleMirrorsChildren()
    {
        var fixture = SceneFixture.With(_ => { });
        var parent = fixture.Runtime.CreateObject("player");
        var child = fixture.Runtime.CreateObject("weapon", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        parent.Transform.LocalPosition = new Vector3(10, 2, 0);
        Assert.Equal(new Vector3(10.5f, 2.25f, 0), child.Transform.Position);

        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        // Only the x offset is mirrored: 10 + (-1 × 0.5) = 9.5, while y stays 2 + 0.25.
        Assert.Equal(new Vector3(9.5f, 2.25f, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(8, 2, 0); // set in world space, stored in the parent's space
        // The way back undoes position and then scale: (8 - 10) / -1 = 2 and 2 - 2 = 0.
        Assert.Equal(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Transform_RotationComposesAndReparentingKeepsWorldPlace()
    {
        var fixture = SceneFixture.With(_ => { });
        var wheel = fixture.Runtime.CreateObject("wheel");
        var spoke = fixture.Runtime.CreateObject("spoke", wheel.Transform);
        spoke.Transform.LocalPosition = new Vector3(1, 0, 0);
        wheel.Transform.LocalEulerZ = 90f;
        // A quarter turn carries (1, 0) to (0, 1); the rounding absorbs the small error of the
        // trigonometry.
        Assert.Equal(0f, spoke.Transform.Position.X, 4);
        Assert.Equal(1f, spoke.Transform.Position.Y, 4);
        Assert.Equal(90f, spoke.Transform.EulerZ, 3);

        spoke.Transform.SetParent(null);
        Assert.Equal(1f, spoke.Transform.Position.Y, 4);
        Assert.Equal(0, wheel.Transform.ChildCount);
        // A transform as its own parent would make a loop without a root, so it is refused.
        Assert.Throws<InvalidOperationException>(() => wheel.Transform.SetParent(wheel.Transform));
    }
}

/*
 * Checks pointer picking: a canvas point becomes a ray from the camera, which is tested against
 * box colliders placed by their object's position, scale and parents. Flag builds a collider, and
 * PointerAt turns a world point into the pointer position above it, so the tests can state their
 * probes in world units. The conversion test covers the mapping that PointerAt relies on.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class RaycastTests : EngineTest
{
    private readonly Camera cam;

    public RaycastTests() => cam = Camera.Create(platform: P); // 640 × 480 world units: 0.625 per canvas unit

    private BoxCollider Flag(Vector3 position, Vector3 scale, Vector3 centre, Vector2 size)
    {
        var o = new SceneObject("Flag") { LocalPosition = position, LocalScale = scale };
        var box = o.Add<BoxCollider>();
        box.Center = centre;
        box.Size = new Vector3(size, 1);
        return box;
    }

    private Vector2 PointerAt(float wx, float wy) => cam.WorldToScreen(new Vector3(wx, wy, 0));

    /// <summary>
    /// The view spans 640 × 480 around the camera, so with the camera at (100, -50) the bottom-left
    /// corner is (100 - 320, -50 - 240) = (-220, -290) and the top-right corner is (420, 190).
    /// </summary>
    [Fact]
    public void ScreenAndWorldConvertBothWays()
    {
        cam.SceneObject.LocalPosition = new Vector3(100, -50, Camera.DefaultZ);
        Assert.Equal(new Vector3(100, -50, 0), cam.ScreenToWorld(new Vector2(512, 384)));
        Assert.Equal(new Vector3(-220, -290, 0), cam.ScreenToWorld(Vector2.Zero));
        Assert.Equal(new Vector2(1024, 768), cam.WorldToScreen(new Vector3(420, 190, 0)));
    }

    [Theory]
    // A flag whose collider sits 10 units right of its object: mirrored by a negative x scale it sits 10 units left.
    [InlineData(1f, 10f, true)]
    [InlineData(1f, -10f, false)]
    [InlineData(-1f, -10f, true)]
    [InlineData(-1f, 10f, false)]
    [InlineData(-0.5f, -5f, true)]
    [InlineData(-0.5f, -10f, false)]
    public void MirroredObjectsMirrorTheirColliders(float scaleX, float probeX, bool hit)
    {
        // Scale applies to both the centre and the size. At -0.5 the centre 10 moves to -5 and the
        // width 6 shrinks to 3, so the box covers -6.5 … -3.5 and a probe at -10 misses.
        var box = Flag(Vector3.Zero, new Vector3(scaleX, 1, 1), new Vector3(10, 0, 0), new Vector2(6, 6));
        Assert.Equal(hit, cam.Raycast(PointerAt(probeX, 0), box));
    }

    /// <summary>
    /// FlipX changes the drawing only; mirroring a collider takes a negative scale.
    /// </summary>
    [Fact]
    public void FlippingTheSpriteLeavesTheColliderWhereItIs()
    {
        var box = Flag(Vector3.Zero, Vector3.One, new Vector3(10, 0, 0), new Vector2(6, 6));
        P.Art.Source = new FakeArt("flag");
        var sr = box.SceneObject.Add<SpriteRenderer>();
        sr.Sprite = "flag";
        sr.FlipX = true;
        Assert.True(cam.Raycast(PointerAt(10, 0), box));
    }

    [Fact]
    public void ChildOfAMirroredParentIsMirroredToo()
    {
        var army = new SceneObject("Army") { LocalPosition = new Vector3(50, 0, 0), LocalScale = new Vector3(-1, 1, 1) };
        var flag = new SceneObject("Flag", army) { LocalPosition = new Vector3(7, 24, 0) };
        var box = flag.Add<BoxCollider>();
        box.Size = new Vector3(8, 8, 1);
        // The parent mirrors the child's offset: 50 - 7 = 43. Unmirrored it would be 57, which
        // must miss.
        Assert.True(cam.Raycast(PointerAt(43, 24), box));
        Assert.False(cam.Raycast(PointerAt(57, 24), box));
    }

    /// <summary>
    /// The box is 1 deep, so at z 899 it begins at 898.5 and at 902 it begins at 901.5; the ray
    /// must end between the two. At -102 the box lies behind the ray's start.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(899f, true)]
    [InlineData(902f, false)]
    [InlineData(-102f, false)]
    public void RaysReachOneThousandUnitsIntoTheScreen(float z, bool hit)
    {
        var box = Flag(new Vector3(0, 0, z), Vector3.One, Vector3.Zero, new Vector2(10, 10));
        Assert.Equal(hit, cam.Raycast(PointerAt(0, 0), box));
    }

    [Fact]
    public void NearestActiveColliderWins()
    {
        var far = Flag(new Vector3(0, 0, 20), Vector3.One, Vector3.Zero, new Vector2(10, 10));
        var near = Flag(new Vector3(0, 0, -20), Vector3.One, Vector3.Zero, new Vector2(10, 10));
        Assert.True(cam.Raycast(PointerAt(1, 1), out var hit));
        Assert.Same(near, hit.Collider);
        // A smaller z is nearer to the camera. Once the near box is inactive, the ray must pass
        // through to the far one.
        near.SceneObject.SetActive(false);
        Assert.True(cam.Raycast(PointerAt(1, 1), out hit));
        Assert.Same(far, hit.Collider);
    }
}

/*
 * Checks the camera's conversions between world, viewport and screen, its rays, its clipping and
 * viewport settings, and the choice of Camera.main. Make builds a camera for each Setup, and
 * AssertClose compares points with a tolerance that grows with their size. The numbers rest on a
 * 540 by 960 screen with its origin at the bottom left, and on a default camera at the world
 * origin that looks along +z with a 60 degree vertical field of view. The Z of a screen point is
 * its distance along the camera's forward, in world units.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class CameraTests : EngineFixture
{
    const float Tolerance = 1e-3f;

    public enum Setup { Perspective, Orthographic, PerspectiveInRect, OrthographicInRect, PerspectiveTurned }

    static Camera Make(Setup setup)
    {
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.orthographic = setup is Setup.Orthographic or Setup.OrthographicInRect;
        // On the 540 by 960 screen this rect covers pixels 270 to 540 across and 240 to 720 up, so
        // its centre is (405, 480).
        if (setup is Setup.PerspectiveInRect or Setup.OrthographicInRect) cam.rect = new Rect(0.5f, 0.25f, 0.5f, 0.5f);
        if (setup == Setup.PerspectiveTurned)
        {
            go.transform.position = new Vector3(3f, 4f, -8f);
            go.transform.LookAt(new Vector3(1f, 0f, 2f));
        }
        return cam;
    }

    /// <summary>
    /// Crosses each setup with three points ahead of the camera, giving 15 cases. The points lie
    /// off axis and at different depths, so a swapped axis or a lost depth cannot cancel out.
    /// </summary>
    public static TheoryData<Setup, Vector3> RoundTrips()
    {
        var data = new TheoryData<Setup, Vector3>();
        foreach (var s in Enum.GetValues<Setup>())
        {
            data.Add(s, new Vector3(0f, 0f, 10f));
            data.Add(s, new Vector3(1.5f, -2f, 7f));
            data.Add(s, new Vector3(-4f, 3f, 25f));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_returns_the_point(Setup setup, Vector3 world)
    {
        var cam = Make(setup);
        var screen = cam.WorldToScreenPoint(world);
        // Works only because the screen point carries its depth in Z; X and Y alone would fix a
        // ray, not a point.
        AssertClose(world, cam.ScreenToWorldPoint(screen));
        AssertClose(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
    }

    [Theory]
    [InlineData(Setup.Perspective, 270f, 480f)]
    [InlineData(Setup.Orthographic, 270f, 480f)]
    [InlineData(Setup.PerspectiveInRect, 405f, 480f)]
    [InlineData(Setup.OrthographicInRect, 405f, 480f)]
    public void A_point_straight_ahead_lands_on_the_viewport_centre_with_its_distance(Setup setup, float x, float y)
    {
        var cam = Make(setup);
        var p = cam.WorldToScreenPoint(new Vector3(0f, 0f, 12f));
        AssertClose(new Vector3(x, y, 12f), p);
    }

    [Fact]
    public void Perspective_corners_follow_the_vertical_field_of_view_and_the_aspect()
    {
        var cam = Make(Setup.Perspective);
        // Half of the 60 degree vertical angle gives a half height of 10 × tan 30° ≈ 5.77 at
        // distance 10. The width follows from the aspect of 0.5625, about 3.25.
        float halfHeight = 10f * MathF.Tan(30f * MathF.PI / 180f);
        float halfWidth = halfHeight * 540f / 960f;
        AssertClose(new Vector3(0f, 0f, 10f), cam.WorldToScreenPoint(new Vector3(-halfWidth, -halfHeight, 10f)));
        AssertClose(new Vector3(540f, 960f, 10f), cam.WorldToScreenPoint(new Vector3(halfWidth, halfHeight, 10f)));
        AssertClose(new Vector3(540f, 0f, 10f), cam.WorldToScreenPoint(new Vector3(halfWidth, -halfHeight, 10f)));
        Assert.Equal(540f / 960f, cam.aspect, 5);
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height_at_any_distance()
    {
        var cam = Make(Setup.Orthographic);
        cam.orthographicSize = 4f;
        foreach (float z in new[] { 1f, 50f })
        {
            // With a size of 4 the half width is 4 × 0.5625 = 2.25. The same offsets must reach
            // the corners at 1 and at 50 units, since depth does not shrink an orthographic view.
            AssertClose(new Vector3(540f, 960f, z), cam.WorldToScreenPoint(new Vector3(4f * 540f / 960f, 4f, z)));
            AssertClose(new Vector3(0f, 0f, z), cam.WorldToScreenPoint(new Vector3(-4f * 540f / 960f, -4f, z)));
        }
    }

    [Fact]
    public void Viewport_rect_sets_the_pixel_rect_and_the_aspect()
    {
        var cam = Make(Setup.PerspectiveInRect);
        Assert.Equal(new Rect(270f, 240f, 270f, 480f), cam.pixelRect);
        // The rect halves both width and height, so the aspect equals the full screen's 0.5625.
        Assert.Equal(270f / 480f, cam.aspect, 5);
        // The viewport's bottom-left corner is its own (0, 0).
        var corner = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 5f));
        AssertClose(new Vector3(270f, 240f, 5f), cam.WorldToScreenPoint(corner));
    }

    [Fact]
    public void Rect_is_clipped_to_the_screen()
    {
        var cam = Make(Setup.Perspective);
        // The rect spans -0.5 to 0.5 across and 0.5 to 1.5 up. Clipping cuts the edges, giving 0
        // to 0.5 and 0.5 to 1; moving the rect inside instead would keep its size of 1.
        cam.rect = new Rect(-0.5f, 0.5f, 1f, 1f);
        Assert.Equal(new Rect(0f, 0.5f, 0.5f, 0.5f), cam.rect);
    }

    [Fact]
    public void The_world_is_left_handed_x_right_y_up_z_forward()
    {
        var cam = Make(Setup.Perspective);
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > centre.X);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f)).Y > centre.Y);

        // Turned to look along +x, the camera has world -z on its right.
        cam.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        AssertClose(new Vector3(270f, 480f, 10f), cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(10f, 0f, -1f)).X > 270f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_distance()
    {
        var cam = Make(Setup.PerspectiveTurned);
        var behind = cam.transform.position - cam.transform.forward * 3f;
        // The sign must survive the perspective divide, because callers can tell a point behind
        // the camera only by its Z.
        Assert.Equal(-3f, cam.WorldToScreenPoint(behind).Z, 3);
    }

    [Theory]
    [InlineData(Setup.Perspective)]
    [InlineData(Setup.PerspectiveTurned)]
    [InlineData(Setup.PerspectiveInRect)]
    public void Perspective_ray_starts_on_the_near_plane_and_passes_through_the_screen_point(Setup setup)
    {
        var cam = Make(setup);
        var target = new Vector3(2f, 1f, 9f);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting the origin back gives its distance along the forward, which must be the near
        // plane even for rays that leave at an angle.
        Assert.Equal(cam.nearClipPlane, cam.WorldToScreenPoint(ray.origin).Z, 3);
        var toTarget = Vector3.Normalize(target - ray.origin);
        AssertClose(toTarget, ray.direction);
    }

    /// <summary>
    /// Floats near 200 lie about 1.5e-5 apart, so subtracting two close points out there leaves few
    /// good digits in a direction. The ray runs about 209 units to the ground, and an error of 1e-4
    /// there allows a relative error of only about 5e-7.
    /// </summary>
    [Fact]
    public void A_ray_from_a_camera_far_from_the_origin_still_meets_the_point_it_was_aimed_at()
    {
        // A camera 200 units up: the ray's direction must not be the difference of two nearby far-out points.
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 200f, -50f);
        // The view is steep, so world z serves as the up hint instead of y, which would be close
        // to the line of sight.
        cam.transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var target = new Vector3(10.125f, 0f, 10.125f);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Solves origin.Y + t × direction.Y = 0 for t, the point where the ray crosses the plane y
        // = 0.
        var onGround = ray.GetPoint(-ray.origin.Y / ray.direction.Y);
        Assert.True(Vector3.Distance(target, onGround) < 1e-4f, $"The ray meets the ground at {onGround}");
    }

    [Fact]
    public void Centre_ray_runs_along_the_forward_and_orthographic_rays_are_parallel()
    {
        var cam = Make(Setup.PerspectiveTurned);
        AssertClose(cam.transform.forward, cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)).direction);

        cam.orthographic = true;
        var corner = cam.ScreenPointToRay(new Vector2(0f, 0f));
        AssertClose(cam.transform.forward, corner.direction);
        // Orthographic rays share one direction and differ in their origin, which has to move with
        // the screen point.
        AssertClose(cam.ViewportToWorldPoint(new Vector3(0f, 0f, cam.nearClipPlane)), corner.origin);
    }

    /// <summary>
    /// Walks through the fallbacks in order: creation order without a tag, then the tag, then back
    /// to the first camera once the tagged one is disabled. A camera on an inactive object counts
    /// as little as a disabled one, and with none left the result is null.
    /// </summary>
    [Fact]
    public void Main_prefers_the_tagged_enabled_camera_then_the_first_enabled()
    {
        Assert.Null(Camera.main);
        var first = Make(Setup.Perspective);
        var tagged = Make(Setup.Perspective);
        Assert.Same(first, Camera.main);

        tagged.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Empty(Camera.allCameras);

        tagged.enabled = true;
        Assert.Equal(new[] { tagged }, Camera.allCameras);
        // Destroying the object must take its camera off the list at once, without waiting for a
        // frame.
        GameObject.DestroyImmediate(tagged.gameObject);
        Assert.Equal(0, Camera.allCamerasCount);
    }

    [Fact]
    public void Clipping_planes_stay_ordered()
    {
        var cam = Make(Setup.Perspective);
        cam.nearClipPlane = 5f;
        // Setting the far plane below the near one has to be corrected by the setter, as does a
        // negative near plane below. The test fixes only the order and the sign, not which values
        // result.
        cam.farClipPlane = 2f;
        Assert.True(cam.farClipPlane > cam.nearClipPlane);
        cam.nearClipPlane = -1f;
        Assert.True(cam.nearClipPlane > 0f);
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance is relative beyond a length of 1. A screen point such as (540, 960, 10)
        // has a length of about 1101, so it may be off by about 1.1 pixels, while a world point 10
        // units away may be off by 0.01.
        float tol = Tolerance * MathF.Max(1f, expected.Length());
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"Expected {expected}, got {actual}.");
    }
}

/*
 * Checks the 2D physics at three levels: point queries, contact callbacks and the shape overlap
 * test. PointQueryTests mostly stack colliders on one point and assert which one
 * Physics2D.OverlapPoint returns and how OverlapPointAll orders them. ContactTests change bodies
 * between calls to TestWorld.Step and compare the lines that ContactLog components append to one
 * shared list. ShapeOverlapTests mainly call Shapes.Overlap without a step, so they refresh each
 * collider's shape first, and they hold random box pairs against ReferenceDepth, a plain
 * separating axis calculation.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

public class PointQueryTests
{
    /// <summary>
    /// A null order adds no SpriteRenderer at all, which is not the same as order 0: the query must
    /// then look to children or ancestors for an order. With the default transform the square is
    /// centred on the origin and covers Vector2.zero.
    /// </summary>
    static BoxCollider2D Box(TestWorld t, string name, Transform parent = null, int? order = null, float size = 2)
    {
        var go = t.Make(name, parent);
        if (order.HasValue) go.AddComponent<SpriteRenderer>().sortingOrder = order.Value;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        return box;
    }

    [Fact]
    public void Sorting_order_comes_first_then_hierarchy_order()
    {
        var t = new TestWorld();
        var front = Box(t, "front", order: 5);
        // Being later in the hierarchy, this box would win a tie; 5 against 1 must decide before
        // the hierarchy is looked at.
        var later = Box(t, "later", order: 1);
        Assert.Same(front, Physics2D.OverlapPoint(Vector2.zero));

        // An object without its own renderer takes its nearest ancestor's order.
        var holder = t.Make("holder");
        holder.AddComponent<SpriteRenderer>().sortingOrder = 9;
        var inherited = Box(t, "inherited", holder.transform);
        Assert.Same(inherited, Physics2D.OverlapPoint(Vector2.zero));
        // The borrowed 9 is ranked like an order of its own, ahead of 5 and 1.
        Assert.Equal(new Collider2D[] { inherited, front, later }, Physics2D.OverlapPointAll(Vector2.zero));
    }

    [Fact]
    public void An_object_that_draws_nothing_itself_takes_the_front_most_drawing_of_its_children()
    {
        var t = new TestWorld();
        // A figure drawn by its child in front of a post drawn by its children, the post newer and later in hierarchy.
        var figure = Box(t, "figure");
        t.Make("body", figure.transform).AddComponent<SpriteRenderer>().sortingOrder = 10;
        var post = Box(t, "post");
        t.Make("stripes", post.transform).AddComponent<SpriteRenderer>().sortingOrder = 8;
        // The post counts as 9, the highest of its children's 8 and 9, and so stays behind the
        // figure's 10 although it is later in the hierarchy.
        t.Make("flag", post.transform).AddComponent<SpriteRenderer>().sortingOrder = 9;
        Assert.Same(figure, Physics2D.OverlapPoint(Vector2.zero));

        // A hidden child is not seen, so it does not count.
        var banner = t.Make("banner", post.transform);
        banner.AddComponent<SpriteRenderer>().sortingOrder = 30;
        banner.SetActive(false);
        Assert.Same(figure, Physics2D.OverlapPoint(Vector2.zero));
        // Showing the banner lifts the post from 9 to 30. No step runs in between, so the query
        // itself must see the change.
        banner.SetActive(true);
        Assert.Same(post, Physics2D.OverlapPoint(Vector2.zero));

        // With no renderer below it either, an object takes its nearest drawn ancestor's order.
        var holder = t.Make("holder");
        holder.AddComponent<SpriteRenderer>().sortingOrder = 40;
        var tip = Box(t, "tip", holder.transform);
        // The orders compared are 40 from the holder, 30 from the banner and 10 from the body.
        Assert.Equal(new Collider2D[] { tip, post, figure }, Physics2D.OverlapPointAll(Vector2.zero));
    }

    [Fact]
    public void With_equal_orders_the_later_in_hierarchy_wins_child_after_parent_later_sibling_after_earlier()
    {
        var t = new TestWorld();
        // None of the three has a renderer near it, so their orders tie. The hierarchy runs depth
        // first as parent, child, sibling, and the last in that walk is in front.
        var parent = Box(t, "parent", size: 4);
        var child = Box(t, "child", parent.transform);
        var sibling = Box(t, "sibling");
        Assert.Same(sibling, Physics2D.OverlapPoint(Vector2.zero));

        // Moving the newest root first puts it behind: hierarchy order beats age.
        sibling.transform.SetAsFirstSibling();
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.zero));
        // The walk is now sibling, parent, child, and the list gives it from front to back.
        Assert.Equal(new Collider2D[] { child, parent, sibling }, Physics2D.OverlapPointAll(Vector2.zero));
    }

    [Fact]
    public void Triggers_count_and_disabled_or_inactive_colliders_do_not()
    {
        var t = new TestWorld();
        var back = Box(t, "back");
        var trigger = Box(t, "trigger");
        // Each change below takes the front collider away, by its enabled flag and then by its
        // inactive object, until nothing is left and the query gives null.
        trigger.isTrigger = true;
        Assert.Same(trigger, Physics2D.OverlapPoint(Vector2.zero));
        trigger.enabled = false;
        Assert.Same(back, Physics2D.OverlapPoint(Vector2.zero));
        back.gameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Theory]
    // Box 2x1 at (1, 0), rotated 90 degrees, scaled 2: covers x in [0, 2], y in [-2, 2].
    [InlineData("box", 1.9f, 1.9f, true)]
    [InlineData("box", 1f, -2.1f, false)]
    [InlineData("box", 2.2f, 0f, false)]
    // Circle of radius 0.5 under a scale (3, 1): stays a circle of radius 1.5.
    [InlineData("circle", 1f, 1.4f, true)]
    [InlineData("circle", 1f, 1.6f, false)]
    // L-shaped polygon: the notch is outside.
    [InlineData("polygon", 0.5f, 1.5f, true)]
    [InlineData("polygon", 1.5f, 1.5f, false)]
    [InlineData("polygon", 1.5f, 0.5f, true)]
    public void Shapes_follow_the_world_transform(string shape, float x, float y, bool hit)
    {
        var t = new TestWorld();
        var go = t.Make(shape);
        go.transform.localPosition = new Vector3(1, 0, 0);
        Collider2D c;
        switch (shape)
        {
            case "box":
                go.transform.localRotationZ = 90;
                // The z scale of 0 must not matter: a hit test that inverted the full
                // three-dimensional transform could not work here.
                go.transform.localScale = new Vector3(2, 2, 0);
                c = go.AddComponent<BoxCollider2D>();
                ((BoxCollider2D)c).size = new Vector2(2, 1);
                break;
            case "circle":
                go.transform.localPosition = new Vector3(1, 0, 0);
                go.transform.localScale = new Vector3(3, 1, 1);
                // The radius is left at its default 0.5 and grows by the larger axis scale, 0.5 *
                // 3 = 1.5. If it followed y alone, the point 1.4 above the centre would be missed.
                c = go.AddComponent<CircleCollider2D>();
                break;
            default:
                go.transform.localPosition = Vector3.zero;
                var p = go.AddComponent<PolygonCollider2D>();
                // The notch is the square from (1, 1) to (2, 2). The point (1.5, 1.5) lies inside
                // the polygon's bounds but outside its edges, so a bounds test alone would give
                // the wrong answer.
                p.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
                c = p;
                break;
        }
        Assert.Equal(hit, c.OverlapPoint(new Vector2(x, y)));
        // This collider is alone in the world, so the world query has to return it on a hit and
        // null on a miss.
        Assert.Equal(hit ? c : null, Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_box_size_set_at_run_time_takes_effect_at_once()
    {
        var t = new TestWorld();
        var box = Box(t, "b", size: 1);
        // A width of 1 reaches x = 0.5 and misses 0.9; a width of 2 reaches 1 and covers it. No
        // step comes between, so a cached shape has to notice the new size.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0)));
        box.size = new Vector2(2, 1);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.9f, 0)));
    }
}

public class ContactTests
{
    readonly TestWorld t = new();
    /// <summary>
    /// One list for all bodies makes the order of callbacks between objects part of what is
    /// asserted. A line reads receiver, event, other.
    /// </summary>
    readonly List<string> log = new();

    GameObject Body(string name, float x, bool trigger, float size = 1)
    {
        var go = t.Make(name);
        go.transform.localPosition = new Vector3(x, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        box.isTrigger = trigger;
        go.AddComponent<ContactLog>().log = log;
        return go;
    }

    [Fact]
    public void Trigger_enter_then_stay_then_exit_to_both_sides()
    {
        var area = Body("area", 0, trigger: true, size: 2);
        // At x = 5 the box spans 4.5 to 5.5, clear of the area's -1 to 1. The first step therefore
        // proves that bodies apart log nothing.
        var obj = Body("obj", 5, trigger: false);
        t.Step();
        Assert.Empty(log);
        obj.transform.localPosition = new Vector3(0.5f, 0, 0);
        t.Step();
        Assert.Equal(new[] { "area>TriggerEnter>obj", "obj>TriggerEnter>area" }, log);
        log.Clear();
        t.Step(2);
        // Stay starts the step after enter and comes once for each side in each step, so two steps
        // make four lines. The area is told before the object throughout.
        Assert.Equal(new[] { "area>TriggerStay>obj", "obj>TriggerStay>area", "area>TriggerStay>obj", "obj>TriggerStay>area" }, log);
        log.Clear();
        obj.transform.localPosition = new Vector3(5, 0, 0);
        t.Step();
        Assert.Equal(new[] { "area>TriggerExit>obj", "obj>TriggerExit>area" }, log);
    }

    [Fact]
    public void Two_solids_report_collision_enter_and_exit()
    {
        Body("a", 0, trigger: false);
        var b = Body("b", 0.5f, trigger: false);
        // Three overlapping steps leave just the two enter lines: a lasting contact does not
        // report its enter again.
        t.Step(3);
        b.transform.localPosition = new Vector3(3, 0, 0);
        t.Step();
        Assert.Equal(new[] { "a>CollisionEnter>b", "b>CollisionEnter>a", "a>CollisionExit>b", "b>CollisionExit>a" }, log);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_collider_going_away_sends_exit_to_both_sides(string how)
    {
        Body("area", 0, trigger: true, size: 2);
        var obj = Body("obj", 0, trigger: false);
        t.Step();
        log.Clear();
        switch (how)
        {
            case "disable": obj.GetComponent<BoxCollider2D>().enabled = false; break;
            case "deactivate": obj.SetActive(false); break;
            default: GameObject.Destroy(obj); break;
        }
        // The second step is for the destroyed object, whose exit may have to wait until its frame
        // has ended. The other two cases must not send a second exit in that extra step.
        t.Step(2);
        // A destroyed object lasts to the end of its frame, so it may still get that frame's stay.
        log.RemoveAll(s => s.Contains("Stay"));
        Assert.Equal(new[] { "area>TriggerExit>obj", "obj>TriggerExit>area" }, log);
    }

    [Fact]
    public void Destroying_and_hiding_inside_callbacks_is_safe()
    {
        var area = Body("area", 0, trigger: true, size: 4);
        var a = Body("a", 0, trigger: false);
        var b = Body("b", 0.2f, trigger: false);
        // The callback removes colliders while contacts are still being reported. Code that walks
        // the live colliders or keeps hold of one across the call must cope with it being gone.
        area.GetComponent<ContactLog>().onEvent = (e, other) =>
        {
            if (e != "TriggerEnter") return;
            if (other.name == "a") GameObject.Destroy(other.gameObject);
            else other.gameObject.SetActive(false);
        };
        t.Step(3);
        Assert.True(a.IsDestroyed);
        Assert.False(b.activeInHierarchy);
        // Single lines are looked for, not the whole log, because a and b are 0.2 apart and
        // overlap each other as well, which can add lines of their own.
        Assert.Contains("area>TriggerExit>b", log);
        Assert.Contains("area>TriggerExit>a", log);
        Assert.DoesNotContain(log, s => s.Contains("Stay"));
        // Just the area's own collider may remain registered.
        Assert.Equal(1, t.world.physics.liveColliderCount);
    }

    [Fact]
    public void No_contacts_are_evaluated_while_time_stands_still()
    {
        Body("area", 0, trigger: true, size: 2);
        Body("obj", 0, trigger: false);
        // The bodies overlap from the start. Five steps at scale 0 must neither report the contact
        // nor mark it as already seen, or the enter after time resumes would be lost.
        t.world.time.timeScale = 0;
        t.Step(5);
        Assert.Empty(log);
        t.world.time.timeScale = 1;
        t.Step();
        Assert.Equal(new[] { "area>TriggerEnter>obj", "obj>TriggerEnter>area" }, log);
    }

    [Fact]
    public void Turning_a_trigger_solid_while_overlapping_ends_the_trigger_contact()
    {
        var area = Body("area", 0, trigger: true, size: 2);
        Body("obj", 0, trigger: false);
        t.Step();
        log.Clear();
        // Nothing moves here; the contact changes its kind. The trigger contact ends on both sides
        // before the collision begins, so a listener never holds both at once.
        area.GetComponent<BoxCollider2D>().isTrigger = false;
        t.Step();
        Assert.Equal(new[] { "area>TriggerExit>obj", "obj>TriggerExit>area", "area>CollisionEnter>obj", "obj>CollisionEnter>area" }, log);
    }
}

public class ShapeOverlapTests
{
    readonly TestWorld t = new();

    /// <summary>
    /// Any kind but "box" builds the L. The shape is centred on (x, y), and turn is in degrees.
    /// </summary>
    Collider2D Shape(string name, string kind, float x, float y, float w, float h, float turn)
    {
        var go = t.Make(name);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localRotationZ = turn;
        Collider2D c;
        if (kind == "box") { var b = go.AddComponent<BoxCollider2D>(); b.size = new Vector2(w, h); c = b; }
        else
        {
            // An L: a w x h box with its upper right quarter cut away.
            var p = go.AddComponent<PolygonCollider2D>();
            float hx = w / 2, hy = h / 2;
            // The corners run counterclockwise with the inner corner at the local origin. That
            // corner makes the L concave, so comparing extents on its edge normals would not be
            // enough to tell an overlap.
            p.points = new[] { new Vector2(-hx, -hy), new Vector2(hx, -hy), new Vector2(hx, 0), new Vector2(0, 0), new Vector2(0, hy), new Vector2(-hx, hy) };
            c = p;
        }
        return c;
    }

    static bool Overlap(Collider2D a, Collider2D b)
    {
        // No step runs here, so the world corners must be brought up to the transform by hand
        // before they are read. An overlap counts when both argument orders report it, as neither
        // collider has a special role.
        a.RefreshShape(); b.RefreshShape();
        return Shapes.Overlap(a, b) && Shapes.Overlap(b, a);
    }

    // A unit box at the origin against a second shape at (x, y), w x h, turned by the degrees.
    [Theory]
    [InlineData("box", 2f, 0f, 1f, 1f, 0f, false)]        // apart
    [InlineData("box", 1f, 0f, 1f, 1f, 0f, false)]        // touching side by side
    [InlineData("box", 1f, 1f, 1f, 1f, 0f, false)]        // touching at a corner
    [InlineData("box", 0.8f, 0f, 1f, 1f, 0f, true)]       // shallow, top and bottom edges on the same lines
    [InlineData("box", 0f, 0.9f, 1f, 1f, 0f, true)]       // shallow, side edges on the same lines
    [InlineData("box", 0.8f, 0.25f, 1f, 0.5f, 0f, true)]  // shallow, only the top edges share a line
    [InlineData("box", 0.9f, 0.3f, 1f, 1f, 0f, true)]     // shallow, edges cross
    [InlineData("box", 0.3f, 0f, 1f, 1f, 0f, true)]       // deep
    [InlineData("box", 0f, 0f, 1f, 1f, 0f, true)]         // the same box
    [InlineData("box", 0.1f, 0f, 0.4f, 0.4f, 0f, true)]   // contained
    [InlineData("box", 0f, 0f, 3f, 3f, 0f, true)]         // containing
    [InlineData("box", 0.3f, 0f, 0.4f, 1f, 0f, true)]     // contained, sharing three edge lines
    [InlineData("box", 1.15f, 0f, 1f, 1f, 45f, true)]     // turned: a corner pokes in
    [InlineData("box", 1.25f, 0f, 1f, 1f, 45f, false)]    // turned: the corner stays out
    [InlineData("box", 1.1f, 1.1f, 1f, 1f, 45f, false)]   // bounds overlap, the diagonal separates them
    [InlineData("box", 0.6f, 0.6f, 1f, 1f, 30f, true)]    // turned, over a corner
    [InlineData("L", 1.2f, 0f, 2f, 2f, 0f, true)]         // an L whose upright covers a strip of the box
    [InlineData("L", 0f, 0f, 4f, 4f, 0f, true)]           // an L around the box
    [InlineData("L", -0.5f, -0.5f, 2.6f, 2.6f, 0f, false)] // the box sits in the L's notch, touching its inner edges
    [InlineData("L", -0.7f, -0.7f, 2.6f, 2.6f, 0f, false)] // the box sits in the notch, apart from the L
    [InlineData("L", -0.3f, -0.3f, 2.6f, 2.6f, 0f, true)]  // the box reaches out of the notch into both arms
    public void Polygon_overlaps_agree_with_a_separating_axis_test(string kind, float x, float y, float w, float h, float turn, bool overlap)
    {
        var a = Shape("a", "box", 0, 0, 1, 1, 0);
        // Touching is not overlapping. A unit box turned by 45 degrees reaches 0.707 from its
        // centre: at x = 1.15 its corner is at 0.443, inside the first box's edge at 0.5, and at
        // 1.25 it is at 0.543, outside. For the L at (-0.3, -0.3) the inner corner lies there too,
        // so the box, which starts at -0.5, reaches 0.2 into both arms.
        var b = Shape("b", kind, x, y, w, h, turn);
        Assert.Equal(overlap, Overlap(a, b));
    }

    [Fact]
    public void Turned_boxes_of_any_size_agree_with_a_separating_axis_test()
    {
        // The fixed seed repeats the same pairs on each run. The values are drawn in argument
        // order, so adding or moving a call to R changes all the pairs after it.
        var rng = new System.Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        int checkedPairs = 0;
        for (int n = 0; n < 400; n++)
        {
            // About one box in four is left unturned, so pairs with parallel edges come up as well
            // as turned ones.
            var a = Shape("a", "box", R(-1, 1), R(-1, 1), R(0.2f, 2), R(0.2f, 2), rng.Next(4) == 0 ? 0 : R(0, 180));
            var b = Shape("b", "box", R(-1, 1), R(-1, 1), R(0.2f, 2), R(0.2f, 2), rng.Next(4) == 0 ? 0 : R(0, 180));
            a.RefreshShape(); b.RefreshShape();
            float depth = ReferenceDepth(a.worldVerts, b.worldVerts);
            // A pair this close to touching could go either way by float rounding, so it is left
            // out. The count at the end makes sure that most of the 400 pairs were still compared.
            if (MathF.Abs(depth) > 1e-3f)
            {
                Assert.Equal(depth > 0, Overlap(a, b));
                checkedPairs++;
            }
            GameObject.Destroy(a.gameObject); GameObject.Destroy(b.gameObject);
        }
        Assert.True(checkedPairs > 300);
    }

    /// <summary>The smallest overlap of two convex quads over the four edge normals of each (negative when apart).</summary>
    static float ReferenceDepth(Vector2[] a, Vector2[] b)
    {
        float depth = float.PositiveInfinity;
        foreach (var shape in new[] { a, b })
            for (int i = 0; i < 4; i++)
            {
                // The modulo closes the outline from corner 3 back to corner 0. Dividing by the
                // length makes the axis a unit vector, which keeps the depth in world units; the
                // edges must not have length zero.
                var e = shape[(i + 1) % 4] - shape[i];
                var axis = new Vector2(-e.y, e.x) / e.magnitude;
                float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
                for (int k = 0; k < 4; k++)
                {
                    float da = Vector2.Dot(a[k], axis), db = Vector2.Dot(b[k], axis);
                    minA = MathF.Min(minA, da); maxA = MathF.Max(maxA, da); minB = MathF.Min(minB, db); maxB = MathF.Max(maxB, db);
                }
                // On one axis the overlap is the smaller of the two ways to push the shapes apart.
                // Unit boxes 0.8 apart in x span -0.5 to 0.5 and 0.3 to 1.3, giving min(0.2, 1.8)
                // = 0.2; at 1.2 apart it is -0.2. A single negative axis makes the whole result
                // negative.
                depth = MathF.Min(depth, MathF.Min(maxA - minB, maxB - minA));
            }
        return depth;
    }

    [Fact]
    public void Two_boxes_knocked_side_by_side_report_their_contact()
    {
        var log = new List<string>();
        var left = Shape("left", "box", 0, 0, 1, 1, 0);
        var right = Shape("right", "box", 3, 0, 1, 1, 0);
        // The right box gets no log, so one line is expected instead of two.
        left.gameObject.AddComponent<ContactLog>().log = log;
        t.Step();
        // The boxes now overlap by 0.1 with their top and bottom edges on the same lines, the case
        // where a test for crossing edges finds no clear crossing.
        right.transform.localPosition = new Vector3(0.9f, 0, 0);
        t.Step();
        Assert.Equal(new[] { "left>CollisionEnter>right" }, log);
    }
}

/*
 * Checks that a SceneCollector which keeps its walk between collections ends up with the same
 * lists as a new one, and that it walks the trees again only when the step table says so. Park
 * builds a small runtime, and s_Steps names changes made to it, each with the walk expected. The
 * main test applies them in order to one park and calls AssertSame after each. AssertSame compares
 * the kept collector with a new one and with EveryRenderer, a plain recursion that skips no
 * visible tree. Steps build on one another, so inserting, removing or reordering one changes what
 * the later ones start from.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

public class SceneWalkTests
{
    /// <summary>
    /// Shared by all the parks. The steps change which mesh or material a renderer points to, not
    /// these objects themselves, so one test can't disturb another.
    /// </summary>
    private static readonly Mesh s_Cube = TestMeshes.Cube();
    private static readonly Mesh s_Tall = TestMeshes.Cube(2f);
    private static readonly Material s_Lit = new("lit");
    private static readonly Material s_Glass = new("glass") { Blend = BlendMode.Alpha };

    private sealed class Sparks : Component, IParticleSource
    {
        /// <summary>
        /// Empty is enough, as the tests compare which sources are collected and not what they
        /// emit.
        /// </summary>
        public ReadOnlySpan<ParticleInstance> Particles => [];
        public ParticleShape Shape => ParticleShape.Star;
        public bool Additive => false;
        /// <summary>
        /// Read from the node at each call, so setting Fountain.Layer changes what the source
        /// reports without touching the component.
        /// </summary>
        public int Layer => Node.Layer;
    }

    /// <summary>
    /// Neither a renderer nor a particle source, so a tree that holds just this has a component but
    /// nothing to draw.
    /// </summary>
    private sealed class Note : Component;

    private sealed class Park
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { ThrowOnFault = true });
        public readonly Node Stall = new("stall");
        public readonly Node Awning = new("awning");
        public readonly Node Walker = new("walker");
        public readonly Node Fountain = new("fountain");
        public readonly Node Board = new("board");
        public readonly MeshRenderer Sign, Roof, Body, Head;
        public readonly Sparks Spray;

        /// <summary>
        /// Stall and Board are placed straight into the runtime while Walker and Fountain arrive
        /// with scene 1, so the collector meets trees from both routes. Stall carries a static
        /// renderer with a moving one below it, Walker two moving ones, Fountain a particle source,
        /// and Board nothing drawn.
        /// </summary>
        public Park()
        {
            Sign = MeshRenderer.On(Stall, s_Cube, s_Lit);
            Sign.Static = true;
            Stall.AddChild(Awning);
            Roof = MeshRenderer.On(Awning, s_Tall, s_Glass);
            Body = MeshRenderer.On(Walker, s_Cube, s_Lit);
            var head = new Node("head") { LocalPosition = new Vector3(0, 1, 0) };
            Walker.AddChild(head);
            Head = MeshRenderer.On(head, s_Cube, s_Lit);
            Spray = Fountain.AddComponent<Sparks>();
            Board.AddComponent<Note>();
            Runtime.RegisterScene(1, "boardwalk", (scene, _) =>
            {
                scene.Add(Walker);
                scene.Add(Fountain);
            });
            Runtime.Place(Stall);
            Runtime.Place(Board);
            Runtime.LoadScene(1);
            Runtime.Tick();
        }
    }

    /// <summary>
    /// Brings a static renderer and a particle source together, so loading a scene with a booth
    /// must change both lists. The node is returned so that the caller can still position it.
    /// </summary>
    private static Node Booth(Scene scene)
    {
        var booth = scene.Add(new Node("booth"));
        MeshRenderer.On(booth, s_Cube, s_Lit).Static = true;
        booth.AddComponent<Sparks>();
        return booth;
    }

    // One kind of change at a time, each on the park as the steps before it left it; whether the
    // walk should go through the trees again or keep the renderers it met last.
    private static readonly (string Name, bool Walks, Action<Park> Change)[] s_Steps =
    [
        ("nothing", false, p => p.Runtime.Tick()),
        ("a renderer moved", false, p => p.Head.Node.LocalPosition += Vector3.UnitX),
        ("a parent turned and mirrored", false, p =>
        {
            // Head hangs under Walker, so it moves and is mirrored too, though nothing is set on
            // it. No new walk is expected, yet the kept places must still match fresh ones.
            p.Walker.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            p.Walker.LocalScale = new Vector3(-1, 1, 1);
        }),
        ("a mesh swapped", false, p => p.Body.Mesh = s_Tall),
        ("a mesh swapped for an empty one", false, p => p.Head.Mesh = Mesh.Empty),
        ("the empty mesh swapped back", false, p => p.Head.Mesh = s_Cube),
        ("a material and a tint changed", false, p =>
        {
            p.Body.Material = s_Glass;
            p.Roof.Tint = Color.Hex("#FF8040");
        }),
        ("layers changed", false, p =>
        {
            // Both are node settings: one node carries a renderer, the other a particle source.
            p.Walker.Layer = 5;
            p.Fountain.Layer = 6;
        }),
        ("a moving renderer made static", false, p => p.Body.Static = true),
        ("a static renderer made moving", false, p => p.Sign.Static = false),
        ("shadow casting switched off", false, p =>
        {
            p.Body.CastShadows = false;
            p.Head.CastShadows = false;
        }),
        ("a tree with nothing drawn added, moved, hidden and destroyed", false, p =>
        {
            // Adding, moving, reordering, hiding, disabling and destroying are the kinds of change
            // that call for a walk when something drawn is involved. This tree holds just a Note,
            // so none of them should, even while it sits under Stall, which does hold renderers.
            var label = new Node("label");
            label.AddComponent<Note>();
            p.Runtime.Place(label, p.Board);
            label.SetParent(p.Stall);
            label.SetAsFirstSibling();
            label.SetActive(false);
            label.GetComponent<Note>()!.Enabled = false;
            p.Runtime.Destroy(label);
            p.Runtime.Tick();
        }),
        ("a renderer added deep in a tree that held nothing", true, p =>
        {
            // The shelf is placed while still empty, under a Board that has held nothing drawn.
            // The renderer comes afterwards, two levels down on a live node, so a collector that
            // passes Board by must learn that it now matters.
            var shelf = new Node("shelf");
            var jar = new Node("jar");
            shelf.AddChild(jar);
            p.Runtime.Place(shelf, p.Board);
            MeshRenderer.On(jar, s_Cube, s_Lit);
        }),
        ("a renderer's tree moved under one that held nothing", true, p => p.Fountain.SetParent(p.Board)),
        ("that tree hidden", true, p => p.Board.SetActive(false)),
        ("that tree shown", true, p => p.Board.SetActive(true)),
        ("a node added", true, p =>
        {
            // The renderer is on the lamp before it is placed, the other way round from the jar
            // above.
            var lamp = new Node("lamp");
            MeshRenderer.On(lamp, s_Cube, s_Lit);
            p.Runtime.Place(lamp, p.Stall);
        }),
        ("a renderer added to a live node", true, p => MeshRenderer.On(p.Fountain, s_Tall, s_Lit)),
        ("a node hidden", true, p => p.Head.Node.SetActive(false)),
        ("a node shown", true, p => p.Head.Node.SetActive(true)),
        ("a parent hidden", true, p => p.Walker.SetActive(false)),
        ("a parent shown", true, p => p.Walker.SetActive(true)),
        ("a renderer disabled", true, p => p.Body.Enabled = false),
        ("a renderer enabled", true, p => p.Body.Enabled = true),
        ("a particle source disabled", true, p => p.Spray.Enabled = false),
        ("a node moved to another parent", true, p => p.Awning.SetParent(p.Walker)),
        ("a node moved to the root", true, p => p.Head.Node.SetParent(null)),
        ("siblings reordered", true, p => p.Awning.SetAsFirstSibling()),
        ("roots reordered", true, p => p.Fountain.SetAsFirstSibling()),
        ("a component destroyed", true, p =>
        {
            // Destroys the renderer, not its node: Awning is still used by name in no later step
            // but remains under Walker.
            p.Runtime.Destroy(p.Roof);
            p.Runtime.Tick();
        }),
        ("a node destroyed", true, p =>
        {
            // By now Awning hangs under Walker and Head has been moved to the root, so Head is not
            // part of the tree destroyed here and Body is.
            p.Runtime.Destroy(p.Walker);
            p.Runtime.Tick();
        }),
        ("a scene loaded beside", true, p =>
        {
            // Additive, so the booth joins what is already loaded instead of replacing it.
            p.Runtime.RegisterScene(2, "pier", (scene, _) => Booth(scene));
            p.Runtime.LoadScene(2, additive: true);
            p.Runtime.Tick();
        }),
        ("a scene unloaded", true, p =>
        {
            p.Runtime.UnloadScene(1);
            p.Runtime.Tick();
        }),
        ("a scene loaded alone", true, p =>
        {
            // Loaded without additive, unlike the pier. This booth is moved one unit along Z, so
            // places left over from the pier's booth would not match.
            p.Runtime.RegisterScene(3, "arcade", (scene, _) => Booth(scene).LocalPosition = Vector3.UnitZ);
            p.Runtime.LoadScene(3);
            p.Runtime.Tick();
        }),
    ];

    [Fact]
    public void Every_kind_of_change_leaves_the_kept_walk_the_same_as_a_fresh_one()
    {
        var park = new Park();
        // Every tree that holds anything kept, so that each change is walked past trees taken whole.
        var kept = new SceneCollector(keepTreesOf: 1);
        // The first step expects no walk, which can hold only if there is already a walk to keep.
        kept.Collect(park.Runtime);
        AssertSame(park, kept, "the first walk");
        foreach (var (name, walks, change) in s_Steps)
        {
            change(park);
            kept.Collect(park.Runtime);
            // Checked both ways: a needless walk fails the test just as a skipped one does.
            Assert.True(walks == kept.Walked, $"{name}: walked {kept.Walked}");
            AssertSame(park, kept, name);
        }
    }

    [Fact]
    public void Another_runtime_is_walked_though_nothing_changed()
    {
        // The two parks are built alike, so little but the identity of the runtime tells them
        // apart. Lists kept from the first would hold the wrong park's renderers, which AssertSame
        // would catch.
        var first = new Park();
        var second = new Park();
        var kept = new SceneCollector();
        kept.Collect(first.Runtime);
        kept.Collect(second.Runtime);
        Assert.True(kept.Walked);
        AssertSame(second, kept, "the second runtime");
    }

    private static void AssertSame(Park park, SceneCollector kept, string step)
    {
        var fresh = new SceneCollector();
        fresh.Collect(park.Runtime);
        // SequenceEqual compares order as well as content, so the steps that reorder siblings are
        // checked too.
        Assert.True(fresh.Dynamic.SequenceEqual(kept.Dynamic), $"{step}: moving renderers");
        Assert.True(fresh.Static.SequenceEqual(kept.Static), $"{step}: static renderers");
        Assert.True(fresh.Particles.SequenceEqual(kept.Particles), $"{step}: particle sources");
        Assert.True(fresh.Places.SequenceEqual(kept.Places), $"{step}: places");
        // The walk passes by trees that never held anything drawn, and still meets every renderer.
        var (moving, still) = EveryRenderer(park.Runtime);
        Assert.True(moving.SequenceEqual(kept.Dynamic), $"{step}: moving renderers against every tree walked");
        Assert.True(still.SequenceEqual(kept.Static), $"{step}: static renderers against every tree walked");
    }

    // Every node of every tree, depth first.
    private static (List<MeshRenderer> Moving, List<MeshRenderer> Still) EveryRenderer(Runtime runtime)
    {
        var (moving, still) = (new List<MeshRenderer>(), new List<MeshRenderer>());
        // The persistent scene goes first, then the loaded ones in their order. The result is
        // compared in sequence, so this must match the order in which the collector visits them.
        foreach (var scene in runtime.LoadedScenes.Prepend(runtime.Persistent))
            foreach (var root in scene.RootNodes) Visit(root);
        return (moving, still);

        void Visit(Node node)
        {
            // Returning here leaves out the whole subtree, not just this node.
            if (!node.ActiveInHierarchy || node.IsDestroyed) return;
            // A mesh without triangles counts as not drawn, so Head drops out of the expected list
            // while it has Mesh.Empty and returns with s_Cube.
            foreach (var c in node.Components)
                if (c is MeshRenderer { IsDestroyed: false, Enabled: true } r && r.Mesh.TriangleCount > 0) (r.Static ? still : moving).Add(r);
            foreach (var child in node.Children) Visit(child);
        }
    }
}

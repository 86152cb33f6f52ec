/*
 * Checks what cloning a game object copies, shares, remaps or leaves out, and when the clone's
 * components come to life. Gun holds one field for each case, and the first test fills them on a
 * template, clones it and compares the two. The other tests add a probe that writes its callbacks
 * to an EventLog, which shows that a template stays dormant and that Create and Enable come with
 * the clone's first activation.
 */
using System.Numerics;

namespace Vexa.Engine.Tests;

public class CloneTests
{
    private sealed class Gun : Behaviour
    {
        public int Damage;
        public string Kind = "";
        public Vector3 Offset;
        public Transform? Muzzle;          // inside the template
        public Gun? Partner;               // inside the template
        public GameObject? Target;         // outside: shared
        public GameObject[] Barrels = [];  // mixed: remapped element by element
        public List<int> Levels = new();
        public List<Transform> Points = new();
        /// <summary>
        /// Being readonly does not exempt a field: the clone gets its own list with the same
        /// entries.
        /// </summary>
        public readonly List<string> Notes = new();
        public Action? Fired;
        [DoNotClone] public int Cache;
        /// <summary>
        /// -1 means OnCreate has not run. In a clone it ends up as the Damage seen at creation,
        /// which proves that the fields were copied first.
        /// </summary>
        public int SeenDamageOnCreate = -1;

        protected override void OnCreate() => SeenDamageOnCreate = Damage;
        public void Fire() => Damage++;
    }

    [Fact]
    public void A_clone_copies_values_and_remaps_references_inside_the_template()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject(host.World, "Enemy");
        var template = host.World.Templates.Create("Ship");
        var muzzle = new GameObject("Muzzle", template.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 1, 0);
        var wing = new GameObject("Wing", template.Transform);
        var gun = template.AddComponent<Gun>();
        var wingGun = wing.AddComponent<Gun>();
        gun.Damage = 7;
        gun.Kind = "Bullet3";
        gun.Offset = new Vector3(1, 2, 3);
        gun.Muzzle = muzzle.Transform;
        gun.Partner = wingGun;
        gun.Target = outside;
        // One element lies inside the template and one outside, so the clone needs a new array
        // with the first remapped and the second kept.
        gun.Barrels = [muzzle, outside];
        gun.Levels.AddRange([1, 2]);
        gun.Points.Add(muzzle.Transform);
        gun.Notes.Add("n");
        // The delegate's target is the template's own Gun. Left as it is, firing the clone would
        // raise the template's Damage.
        gun.Fired = gun.Fire;
        gun.Cache = 99;
        Assert.Equal(-1, gun.SeenDamageOnCreate); // a template's components are never created

        var copy = template.Clone(position: new Vector3(5, 6, 0));
        var c = copy.GetComponent<Gun>()!;
        var copyMuzzle = copy.Transform.Find("Muzzle")!;
        Assert.Equal(7, c.SeenDamageOnCreate); // created after its fields were copied
        Assert.Equal(("Bullet3", new Vector3(1, 2, 3)), (c.Kind, c.Offset));
        Assert.Same(copyMuzzle, c.Muzzle);
        Assert.Same(copy.Transform.Find("Wing")!.GameObject.GetComponent<Gun>(), c.Partner);
        Assert.Same(outside, c.Target);
        Assert.Equal([copyMuzzle.GameObject, outside], c.Barrels);
        Assert.NotSame(gun.Barrels, c.Barrels);
        Assert.Equal([1, 2], c.Levels);
        Assert.NotSame(gun.Levels, c.Levels);
        Assert.Equal([copyMuzzle], c.Points);
        Assert.Equal(["n"], c.Notes);
        Assert.NotSame(gun.Notes, c.Notes);
        // DoNotClone leaves the field at its initial 0 instead of the template's 99.
        Assert.Equal(0, c.Cache);
        c.Fired!();
        Assert.Equal((8, 7), (c.Damage, gun.Damage)); // the handler calls the copy
        // The clone stands at (5, 6, 0), and the muzzle keeps its local offset of (0, 1, 0).
        Assert.Equal(new Vector3(5, 7, 0), copyMuzzle.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal("Ship", copy.Name);
    }

    [Fact]
    public void Templates_are_never_updated_nor_found_and_go_with_their_scene()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        // The template is created while the scene loads, which ties it to that scene; loading
        // "Menu" later removes it.
        host.World.Scenes.Register("Play", _ => Templates.Create("Coin").AddProbe(log));
        host.World.Scenes.Register("Menu", _ => { });
        host.World.Scenes.Load("Play");
        host.RunFrames(2);
        Assert.Empty(log.Entries);
        // Not even a search that includes inactive objects returns a template's components.
        Assert.Null(host.World.FindFirstOf<Probe>(includeInactive: true));
        Assert.Null(host.World.Find("Coin"));

        var coin = host.World.Templates.Get("Coin").Clone();
        // No step has run since Clone, so both callbacks happen inside the call.
        Assert.Equal("Coin.Create Coin.Enable", log.Join());
        Assert.Same(coin.GetComponent<Probe>(), host.World.FindFirstOf<Probe>());

        host.World.Scenes.Load("Menu");
        Assert.False(host.World.Templates.Contains("Coin"));
        var e = Assert.Throws<KeyNotFoundException>(() => host.World.Templates.Get("Coin"));
        Assert.Contains("'Coin'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clone_can_be_made_inactive_under_a_parent()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var holder = new GameObject(host.World, "Holder");
        var template = host.World.Templates.Create("Rock");
        template.AddProbe(log);
        // An inactive clone is attached to its parent but not yet created: OnCreate waits for the
        // first activation and then comes before the enable callback.
        var rock = template.Clone(holder.Transform, active: false);
        Assert.Same(holder.Transform, rock.Transform.Parent);
        Assert.False(rock.ActiveSelf);
        Assert.Empty(log.Entries);
        rock.SetActive(true);
        Assert.Equal("Rock.Create Rock.Enable", log.Join());
    }
}

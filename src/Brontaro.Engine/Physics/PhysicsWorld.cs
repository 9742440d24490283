using System.Numerics;
using Brontaro.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Brontaro.Engine.Physics;

/// <summary>
/// Jitter2 behind the engine's colliders and bodies. One physics world per game world, stepped
/// single-threaded (deterministic) inside the frame loop's fixed steps. Static colliders follow
/// their transforms whenever a moving body could reach them (and before a ray cast); bodies write their pose back to their transforms after every step; new
/// contacts are delivered to both sides after the step. Continuous bodies (the ball) get their
/// bounce from us, because the solver's continuous mode stops them dead; of two bouncinesses
/// the smaller counts there.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    readonly JWorld world = new();
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> pending = new();
    readonly List<PendingContact> contacts = new();
    // What is being delivered: a handler may cause more contacts, which wait for the next delivery.
    readonly List<PendingContact> delivering = new();
    readonly List<Bounce> bounces = new();
    readonly Dictionary<Rigidbody, (Vector3 Position, Quaternion Rotation)> written = new();
    readonly DynamicTree.RayCastFilterPre rayFilter;
    int rayMask;

    public PhysicsWorld()
    {
        world.Gravity = new JVector(0f, -9.81f, 0f);
        world.AllowDeactivation = false;
        world.SolverIterations = (8, 4);
        // Jitter keeps contacts in the order its broad phase found them, and that walks a set
        // hashed with the process's random seed: a ball held by two gloves and a forearm got its
        // contacts solved in a different order in every process. This mode sorts them by island
        // and shape ids before solving.
        world.SolveMode = SolveMode.Deterministic;
        SmallPairTable.Apply(world.DynamicTree);
        rayFilter = RayFilter;
        WarmNarrowPhase();
    }

    /// <summary>
    /// Jitter's solver for deep overlaps makes its working storage (some 35 KB) on a thread's first
    /// such contact: made here, on the thread that steps the world, rather than in the middle of play.
    /// </summary>
    static void WarmNarrowPhase()
    {
        var a = new BoxShape(1f);
        var b = new BoxShape(1f);
        NarrowPhase.MprEpa(a, b, JQuaternion.Identity, new JVector(0.1f, 0.05f, 0f), out _, out _, out _, out _);
    }

    public int Order => 0;

    /// <summary>The broad phase's pair table: its slots and the pairs in it (see <see cref="SmallPairTable"/>).</summary>
    internal (int Slots, int Pairs) PairTable => world.DynamicTree.HashSetInfo;

    /// <summary>Steps taken since creation.</summary>
    public long StepCount { get; private set; }

    internal static PhysicsWorld Of(SceneObject obj) => obj.World.GetSystem<PhysicsWorld>();

    readonly record struct PendingContact(Collider A, Collider B, Vector3 Point, Vector3 NormalAtoB, Vector3 VelocityA, Vector3 VelocityB);

    readonly record struct Bounce(Rigidbody Body, long SelfOrder, long OtherOrder, Vector3 Before, Vector3 Normal, float Restitution);

    long nextOrder;

    internal void Register(Collider c)
    {
        c.Order = nextOrder++;
        colliders.Add(c);
        pending.Add(c);
    }

    internal void Register(Rigidbody rb)
    {
        bodies.Add(rb);
        var c = rb.SceneObject.GetComponent<Collider>();
        if (c != null && c.Body != null) { RemoveBody(c); pending.Add(c); }
    }

    internal void Unregister(Collider c)
    {
        RemoveBody(c);
        colliders.Remove(c);
        pending.Remove(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        bodies.Remove(rb);
        written.Remove(rb);
        var c = rb.Collider;
        if (c != null)
        {
            RemoveBody(c);
            rb.Collider = null;
            // The collider stays and becomes static again.
            if (!c.Destroyed && !pending.Contains(c)) pending.Add(c);
        }
        rb.Body = null;
    }

    internal void Rebuild(Collider c)
    {
        RemoveBody(c);
        if (!pending.Contains(c)) pending.Add(c);
    }

    internal void NoteTeleport(Rigidbody rb) => written[rb] = (rb.Transform.Position, rb.Transform.Rotation);

    public void Step(FrameStage stage, float dt)
    {
        if (stage != FrameStage.PhysicsStep) return;
        Sync(dt);
        foreach (var rb in bodies)
        {
            if (rb.Body == null || rb.IsKinematic) continue;
            if (rb.Drag > 0f) rb.Body.Velocity = (Vector3)rb.Body.Velocity * (1f / (1f + rb.Drag * dt));
            if (rb.AngularDrag > 0f) rb.Body.AngularVelocity = (Vector3)rb.Body.AngularVelocity * (1f / (1f + rb.AngularDrag * dt));
            Vector3 w = rb.Body.AngularVelocity;
            if (w.LengthSquared() > rb.MaxAngularVelocity * rb.MaxAngularVelocity)
                rb.Body.AngularVelocity = Vector3.Normalize(w) * rb.MaxAngularVelocity;
        }
        velocityBefore.Clear();
        foreach (var rb in bodies)
            if (rb.Body != null && rb.CollisionDetection == CollisionDetection.Continuous)
                velocityBefore[rb] = rb.Body.Velocity;
        StepCount++;
        world.Step(dt, multiThread: false);
        ApplyBounces();
        WriteBack();
        DeliverContacts();
    }

    /// <summary>
    /// Builds bodies for new colliders, removes those of disabled ones, teleports bodies moved by
    /// game code, and moves static colliders that moved. A static collider far from every
    /// moving body is left where its body last was: nothing can touch it this step, and moving
    /// a body in Jitter (twice: position, then orientation, each refitting the broad phase) was
    /// most of the cost of the keeper's limbs following his skeleton every step. It is moved the
    /// step anything comes within reach of where it is or where its body was. With
    /// <paramref name="dt"/> zero (a ray cast) every static collider is brought up to date.
    /// </summary>
    void Sync(float dt)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Destroyed) { pending.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled)
            {
                // A static collider that starts switched off (a wall player not in the first wall)
                // gets its body now, parked, so switching it on mid-game only puts the shape back.
                if (c.Body == null && (c.AttachedRigidbody == null || c.AttachedRigidbody.Destroyed))
                {
                    CreateBody(c);
                    Park(c);
                }
                continue;
            }
            pending.RemoveAt(i--);
            if (c.ParkedShape != null && c.Transform.LossyScale == c.ShapeScale && c.Center == c.ShapeCenter) Unpark(c);
            else
            {
                RemoveBody(c);
                CreateBody(c);
            }
        }
        reach.Clear();
        foreach (var rb in bodies)
        {
            if (rb.Body == null) continue;
            // A transform moved by game code since our last write teleports the body.
            var t = rb.Transform;
            if (written.TryGetValue(rb, out var w) && (w.Position != t.Position || w.Rotation != t.Rotation))
            {
                rb.Body.Position = t.Position;
                rb.Body.Orientation = t.Rotation;
                written[rb] = (t.Position, t.Rotation);
            }
            if (dt > 0f && rb.Collider != null)
            {
                Vector3 v = rb.Body.Velocity;
                reach.Add(new Reach(rb.Body.Position, rb.Collider.Reach + 2f * v.Length() * dt + ReachMargin));
            }
        }
        foreach (var c in colliders)
        {
            // A collider without a body (or with a parked one) is always in the pending list, which was just handled.
            if (c.Body == null || c.ParkedShape != null) continue;
            if (!c.IsActiveAndEnabled)
            {
                if (c.OwnsBody) Park(c);
                else RemoveBody(c);
                pending.Add(c);
                continue;
            }
            if (!c.OwnsBody) continue;
            var t = c.Transform;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            if (p == c.LastPosition && q == c.LastRotation) continue;
            if (dt > 0f && !WithinReach(p, c.Reach) && !WithinReach(c.LastPosition, c.Reach)) continue;
            c.LastPosition = p;
            c.LastRotation = q;
            c.Body.Position = p;
            c.Body.Orientation = q;
        }
    }

    /// <summary>Added to a moving body's reach: more than any contact margin or a step's change of velocity.</summary>
    const float ReachMargin = 0.5f;

    /// <summary>Where a moving body is and how far from there it could touch something this step.</summary>
    readonly record struct Reach(Vector3 Centre, float Radius);

    readonly List<Reach> reach = new();

    bool WithinReach(Vector3 position, float radius)
    {
        foreach (var r in reach)
        {
            float d = r.Radius + radius;
            if (Vector3.DistanceSquared(r.Centre, position) < d * d) return true;
        }
        return false;
    }

    /// <summary>The radius round a body's position that holds its shape in any orientation.</summary>
    static float ReachOf(RigidBodyShape shape)
    {
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
        Vector3 far = Vector3.Max(Vector3.Abs(box.Min), Vector3.Abs(box.Max));
        return far.Length();
    }

    /// <summary>
    /// A static collider switched off (a wall player not in this turn's wall) keeps its body, with
    /// its shape taken out of the world, so switching it on again makes nothing new.
    /// </summary>
    void Park(Collider c)
    {
        var body = c.Body!;
        // Taking the shape out drops its contacts too.
        var shape = body.Shapes[0];
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        c.ParkedShape = shape;
    }

    void Unpark(Collider c)
    {
        var body = c.Body!;
        var t = c.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Friction = c.Friction;
        body.Restitution = c.Restitution;
        body.AddShape(c.ParkedShape!, MassInertiaUpdateMode.Preserve);
        c.ParkedShape = null;
        c.LastPosition = t.Position;
        c.LastRotation = t.Rotation;
    }

    // Bodies of removed colliders, kept without a shape, static and asleep. A scene built again
    // takes them back instead of new ones: a new body grows Jitter's sets for its contacts and
    // island on its first touches, in play; a reused one has them already.
    readonly Stack<RigidBody> spareBodies = new();
    const int MaxSpareBodies = 1024;

    void CreateBody(Collider c)
    {
        var rb = c.AttachedRigidbody;
        bool reused = spareBodies.Count > 0;
        var body = reused ? spareBodies.Pop() : world.CreateRigidBody();
        c.ShapeScale = c.Transform.LossyScale;
        c.ShapeCenter = c.Center;
        var shape = c.CreateShape(c.ShapeScale);
        body.AddShape(shape);
        c.Reach = ReachOf(shape);
        body.Damping = (0f, 0f);
        body.Friction = c.Friction;
        body.Restitution = c.Restitution;
        body.Tag = c;
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        c.LastPosition = c.Transform.Position;
        c.LastRotation = c.Transform.Rotation;
        c.Body = body;
        body.BeginCollide += OnBeginCollide;
        if (rb != null && !rb.Destroyed)
        {
            c.OwnsBody = false;
            rb.Body = body;
            rb.Collider = c;
            rb.ApplyPending();
            if (reused) body.SetActivationState(true);
            written[rb] = (c.Transform.Position, c.Transform.Rotation);
        }
        else
        {
            c.OwnsBody = true;
            body.MotionType = MotionType.Static;
            // Asleep, a static body drops out of Jitter's per-step passes over active bodies and
            // proxies (bounds, moved-proxy scan, integration), which it only ever passed through
            // unchanged; the ball, always awake, still finds it, and moving it still refits it.
            world.ForceSleepIsland(body.Island);
        }
    }

    void RemoveBody(Collider c)
    {
        c.ParkedShape = null;
        if (c.Body == null) return;
        var body = c.Body;
        body.BeginCollide -= OnBeginCollide;
        if (body.IsValid) Spare(body);
        c.Body = null;
        var rb = c.AttachedRigidbody;
        if (rb != null && rb.Body == body)
        {
            rb.Body = null;
            rb.Collider = null;
        }
    }

    void Spare(RigidBody body)
    {
        if (spareBodies.Count >= MaxSpareBodies)
        {
            world.Remove(body);
            return;
        }
        // Taking the shapes out drops the body's contacts.
        for (int i = body.Shapes.Count - 1; i >= 0; i--) body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.AffectedByGravity = true;
        body.EnableCcd = false;
        body.Tag = null;
        world.ForceSleepIsland(body.Island);
        spareBodies.Push(body);
    }

    void OnBeginCollide(Arbiter arb)
    {
        // Each body raises its own event for the same pair; keep one record per pair and step.
        if (arb.Body1.Tag is not Collider a || arb.Body2.Tag is not Collider b) return;
        foreach (var pc in contacts)
            if ((pc.A == a && pc.B == b) || (pc.A == b && pc.B == a)) return;
        ref ContactData cd = ref arb.Handle.Data;
        // The first point the solver reports (the body's centre when it reports none) and its normal.
        Vector3 point = arb.Body1.Position;
        Vector3 normal = Vector3.UnitY;
        for (int i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (1u << i)) == 0) continue;
            ref var contact = ref ContactAt(ref cd, i);
            point = (Vector3)arb.Body1.Position + (Vector3)contact.RelativePosition1;
            normal = contact.Normal;
            break;
        }
        Vector3 va = arb.Body1.Velocity, vb = arb.Body2.Velocity;
        // The solver has already pushed the bodies apart in this step; the velocities saved before it are the impact ones.
        contacts.Add(new PendingContact(a, b, point, normal, va, vb));
        QueueBounce(a, b, normal);
        QueueBounce(b, a, -normal);
    }

    static ref ContactData.Contact ContactAt(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    readonly Dictionary<Rigidbody, Vector3> velocityBefore = new();

    /// <summary>normalAtoB points from <paramref name="self"/> towards <paramref name="other"/>.</summary>
    void QueueBounce(Collider self, Collider other, Vector3 normalAtoB)
    {
        var rb = self.AttachedRigidbody;
        if (rb?.Body == null || rb.CollisionDetection != CollisionDetection.Continuous || rb.IsKinematic) return;
        if (!velocityBefore.TryGetValue(rb, out var v0)) return;
        // The softer side wins: a ball dies in the net, bounces off a post.
        float e = MathF.Min(self.Restitution, other.Restitution);
        bounces.Add(new Bounce(rb, self.Order, other.Order, v0, -normalAtoB, e));
    }

    /// <summary>
    /// One bounce per body from all of its new contacts this step: the normals of the surfaces it
    /// was moving into, summed in a fixed order so the result never depends on the order the
    /// solver reported them in.
    /// </summary>
    void ApplyBounces()
    {
        if (bounces.Count == 0) return;
        bounces.Sort(static (a, b) => a.SelfOrder != b.SelfOrder ? a.SelfOrder.CompareTo(b.SelfOrder) : a.OtherOrder.CompareTo(b.OtherOrder));
        int i = 0;
        while (i < bounces.Count)
        {
            var first = bounces[i];
            Vector3 normal = Vector3.Zero;
            float restitution = 1f;
            for (; i < bounces.Count && bounces[i].SelfOrder == first.SelfOrder; i++)
            {
                var b = bounces[i];
                float into = Vector3.Dot(b.Before, b.Normal);
                if (into >= 0f) continue;
                normal += b.Normal * -into;
                restitution = MathF.Min(restitution, b.Restitution);
            }
            if (normal.LengthSquared() < 1e-12f || first.Body.Body == null) continue;
            Rebound(first.Body.Body, first.Before, Vector3.Normalize(normal), restitution);
        }
        bounces.Clear();
    }

    static void Rebound(RigidBody body, Vector3 before, Vector3 n, float restitution)
    {
        float into = Vector3.Dot(before, n);
        if (into >= 0f) return;
        Vector3 after = before - (1f + restitution) * into * n;
        // Keep what friction did along the surface this step, replace only the normal part.
        Vector3 now = body.Velocity;
        Vector3 tangentNow = now - Vector3.Dot(now, n) * n;
        Vector3 tangentBefore = after - Vector3.Dot(after, n) * n;
        Vector3 tangent = tangentNow.LengthSquared() < tangentBefore.LengthSquared() ? tangentNow : tangentBefore;
        body.Velocity = tangent + Vector3.Dot(after, n) * n;
    }

    void WriteBack()
    {
        foreach (var rb in bodies)
        {
            if (rb.Body == null) continue;
            var t = rb.Transform;
            t.Position = rb.Body.Position;
            t.Rotation = rb.Body.Orientation;
            written[rb] = (t.Position, t.Rotation);
        }
    }

    void DeliverContacts()
    {
        if (contacts.Count == 0) return;
        // In a fixed order whatever order the solver found them in; copied, since a handler may cause more.
        contacts.Sort(static (a, b) =>
        {
            long a1 = Math.Min(a.A.Order, a.B.Order), b1 = Math.Min(b.A.Order, b.B.Order);
            return a1 != b1 ? a1.CompareTo(b1) : Math.Max(a.A.Order, a.B.Order).CompareTo(Math.Max(b.A.Order, b.B.Order));
        });
        delivering.Clear();
        delivering.AddRange(contacts);
        contacts.Clear();
        foreach (var pc in delivering)
        {
            Deliver(pc.A, pc.B, pc.Point, -pc.NormalAtoB, pc.VelocityA - pc.VelocityB);
            Deliver(pc.B, pc.A, pc.Point, pc.NormalAtoB, pc.VelocityB - pc.VelocityA);
        }
        delivering.Clear();
    }

    static void Deliver(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        if (self.Destroyed || other.Destroyed) return;
        var contact = new Contact(self, other, point, normal, relative);
        var comps = self.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.Destroyed || !comp.Created) continue;
            try
            {
                comp.OnContact(contact);
            }
            catch (Exception e)
            {
                Log.Warning($"Contact handler of {comp} failed: {e}");
            }
        }
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        Sync(0f);
        rayMask = layerMask;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e6f;
        if (!world.DynamicTree.RayCast(ray.Origin, ray.Direction, max, rayFilter, null,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
            return false;
        if (proxy is not RigidBodyShape shape || shape.RigidBody.Tag is not Collider c) return false;
        hit = new RaycastHit { Point = ray.GetPoint(lambda), Normal = normal, Distance = lambda, Collider = c };
        return true;
    }

    bool RayFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || s.RigidBody.Tag is not Collider c) return false;
        int layer = c.SceneObject.Layer;
        return layer != Physics.IgnoreRaycastLayer && (rayMask & (1 << layer)) != 0;
    }

    public void Shutdown()
    {
        world.Clear();
        spareBodies.Clear();
        colliders.Clear();
        bodies.Clear();
        pending.Clear();
    }
}

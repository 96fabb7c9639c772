/*
 * Mirrors the scene's colliders and rigid bodies into a Jitter solver world. Registration gives
 * ids, keeps the lists and marks work as dirty; SyncColliders later does the reconciling, with
 * forStep false before a query and true when bodies must also be swept over a step. A collider
 * under a registered rigid body becomes one shape of that body's compound, while any other gets a
 * body of its own, static or, if something carries it by transform, kinematic. The colliders are
 * synced before the bodies, because they decide which compounds need rebuilding. Shape ids in
 * shapeById must follow the shapes as they enter and leave the solver, since lookups from a solver
 * id go through it.
 */
using System.Numerics;
using HungryNights.Platform.PhysicsInternals;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace HungryNights.Platform.PhysicsInternals;

/// <summary>
/// The physics of one world: owns the solver world, keeps it in step with the colliders and rigid bodies of
/// the scene, steps it once per fixed step (single-threaded, so runs repeat exactly) and reports contacts.
/// </summary>
internal sealed partial class PhysicsModule : IEngineModule, IDisposable
{
    const float DefaultFriction = 0.6f;
    /// <summary>A kinematic body asked to jump further than this in one step is teleported instead of swept.</summary>
    const float MaxSweptKinematicMove = 2f;

    internal readonly World world;
    internal readonly JWorld solver;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Colliders with no rigid body that a controller or an IKinematicMover carries; their own
    /// bodies are kinematic and are swept to the transform each step.
    /// </summary>
    readonly List<Collider> movers = new();
    internal readonly List<WheelCollider> wheels = new();
    internal readonly List<WaterVolume> waters = new();
    internal readonly List<Terrain> terrains = new();
    readonly Dictionary<ulong, ColliderShape> shapeById = new();
    readonly TriggerTracker triggers;
    readonly CollisionTracker collisions;
    readonly ContactDispatcher dispatcher = new();
    readonly Action<Arbiter> beginCollide;
    /// <summary>
    /// Shared by colliders and rigid bodies and raised before use, so 0 is left to mean "not
    /// registered". A collider takes a fresh id when its shape is enabled again, which makes Live
    /// fail for anything remembered under the old one.
    /// </summary>
    int nextId;
    /// <summary>
    /// Set when the lists or a terrain change and cleared at the end of SyncColliders; while it is
    /// set, a query may not reuse the last sync.
    /// </summary>
    bool structureDirty = true;
    bool posesFresh;
    internal int stepCount;
    /// <summary>Counts solid static colliders coming and going, so the walkable surface knows to bake again.</summary>
    internal int staticChanges;

    /// <summary>
    /// Row a holds a bit for each layer that layer a ignores: bit 5 set in row 3 means 3 does not
    /// touch 5.
    /// </summary>
    internal readonly uint[] ignoredLayers = new uint[32];
    internal bool queriesHitTriggers = true;

    public int Order => 50;

    static PhysicsModule()
    {
        // The solver's own log goes to the running world's log; its chatter below warnings is dropped.
        Jitter2.Logger.Listener = (level, message) =>
        {
            if (level == Jitter2.Logger.LogLevel.Warning) Log.Warning("physics: " + message);
            else if (level == Jitter2.Logger.LogLevel.Error) Log.Error("physics: " + message);
        };
    }

    public PhysicsModule()
    {
        world = World.Current;
        solver = new JWorld
        {
            SubstepCount = 2,
            NarrowPhaseFilter = new ContactFilter(this),
            // Contacts are solved in a fixed order, not in the order they sit in memory: a seed replays the same
            // (shots spawned on one spot, as a burst's are, part differently from run to run otherwise).
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        triggers = new TriggerTracker(this, dispatcher);
        collisions = new CollisionTracker(this, dispatcher);
        // Kept as one delegate that every registered body subscribes to, so it has to be set
        // before the first Register.
        beginCollide = collisions.Began;
        solver.PreSubStep += OnPreSubStep;
        InitQueries();
        world.Module<ColliderPointer>();
    }

    public static PhysicsModule Of(World w) => w.Module<PhysicsModule>();

    public Vector3 gravity
    {
        get => solver.Gravity.ToV();
        set => solver.Gravity = value.ToJ();
    }

    public void Dispose() => solver.Dispose();

    /// <summary>
    /// Layers that only matter for rendering count as Default here, so both the row and the bit in
    /// LayersCollide are picked after this mapping.
    /// </summary>
    internal static int EffectiveLayer(int layer) => Layers.IsRenderOnly(layer) ? Layers.Default : layer;

    /// <summary>
    /// Reads row a only, so the answer is the same for both argument orders only while the matrix
    /// is kept symmetric.
    /// </summary>
    internal bool LayersCollide(int a, int b) => (ignoredLayers[EffectiveLayer(a)] & (1u << EffectiveLayer(b))) == 0;

    internal ColliderShape? ShapeOf(ulong id) => shapeById.TryGetValue(id, out var s) ? s : null;

    internal IReadOnlyList<Rigidbody> Bodies => bodies;
    internal IReadOnlyList<Collider> Colliders => colliders;

    // ---------------------------------------------------------------- registration

    internal void Register(Collider c)
    {
        if (c.physicsId != 0) return;
        c.physicsId = ++nextId;
        c.listIndex = colliders.Count;
        colliders.Add(c);
        // Nothing is built yet: with the owner unknown and the shape off, the next SyncColliders
        // finds the owner and creates the shape.
        c.attachKnown = false;
        c.shapeEnabled = false;
        structureDirty = true;
        if (c is WheelCollider w) wheels.Add(w);
        else if (!c.isTrigger && c.isStatic) staticChanges++;
    }

    /// <summary>A terrain's heights changed: its collider is rebuilt before the next query, and the walkable surface baked again.</summary>
    internal void GroundChanged()
    {
        structureDirty = true;
        staticChanges++;
    }

    internal void Unregister(Collider c)
    {
        if (c.physicsId == 0) return;
        // Counted before Detach below, which clears the attached and mover fields this test reads.
        if (c is not WheelCollider && !c.isTrigger && c.attached == null && !c.mover) staticChanges++;
        DropShape(c);
        Detach(c);
        // Removes without shifting the list: the last collider takes the hole and its new index.
        // Removing index 2 of 5 moves item 4 to 2. When c is itself last, it is written over
        // itself and its listIndex becomes -1 further down.
        int i = c.listIndex;
        var last = colliders[^1];
        colliders[i] = last;
        last.listIndex = i;
        colliders.RemoveAt(colliders.Count - 1);
        movers.Remove(c);
        if (c is WheelCollider w) wheels.Remove(w);
        c.physicsId = 0;
        c.listIndex = -1;
        c.shapeEnabled = false;
        c.attachKnown = false;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.physicsId != 0) return;
        rb.physicsId = ++nextId;
        rb.listIndex = bodies.Count;
        bodies.Add(rb);
        var b = solver.CreateRigidBody();
        b.Tag = rb;
        b.Friction = DefaultFriction;
        b.BeginCollide += beginCollide;
        rb.body = b;
        // Each applied value starts out different from the wanted one, so ApplySettings sees a
        // change everywhere and pushes all settings to the new body. NaN is unequal to any number,
        // and -1 is no combination of the constraint flags.
        rb.appliedKinematic = !rb.isKinematic;
        rb.appliedGravity = !rb.useGravity;
        rb.appliedConstraints = (RigidbodyConstraints)(-1);
        rb.appliedContinuous = rb.collisionDetectionMode == CollisionDetectionMode.Discrete;
        rb.appliedMass = rb.appliedDrag = rb.appliedAngularDrag = float.NaN;
        ApplySettings(rb);
        rb.shapesDirty = true;
        rb.PlaceBodyAtTransform();
        // Must come after ApplySettings, which zeroes the velocities when it sets the motion type.
        if (!rb.isKinematic)
        {
            b.Velocity = rb.pendingVelocity.ToJ();
            b.AngularVelocity = rb.pendingAngularVelocity.ToJ();
        }
        rb.pendingVelocity = rb.pendingAngularVelocity = Vector3.Zero;
        // Child colliders may already have bodies of their own or belong to another rigid body;
        // forgetting the owner makes the next sync move them here. Inactive children are included.
        foreach (var c in rb.GetComponentsInChildren<Collider>(true))
            if (c.physicsId != 0) c.attachKnown = false;
        structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.physicsId == 0 || rb.body == null) return;
        var b = rb.body;
        // Kept so that a body registered again goes on at the speed it had; a kinematic body's
        // velocity is only a product of its sweep and is not saved.
        if (!rb.isKinematic)
        {
            rb.pendingVelocity = b.Velocity.ToV();
            rb.pendingAngularVelocity = b.AngularVelocity.ToV();
        }
        foreach (var c in rb.colliders)
        {
            if (c.shape != null) shapeById.Remove(c.shape.ShapeId);
            c.shape = null;
            c.attached = null;
            c.attachKnown = false;
        }
        rb.colliders.Clear();
        // Has to run while the body is still in the solver, as its connections are what lead to
        // the sleeping neighbours.
        WakeConnected(b);
        solver.Remove(b);
        rb.body = null;
        int i = rb.listIndex;
        var last = bodies[^1];
        bodies[i] = last;
        last.listIndex = i;
        bodies.RemoveAt(bodies.Count - 1);
        rb.physicsId = 0;
        rb.listIndex = -1;
        structureDirty = true;
    }

    // ---------------------------------------------------------------- keeping the solver in step

    /// <summary>Brings shapes and static poses up to date before a query made between steps.</summary>
    internal void SyncForQuery()
    {
        if (posesFresh && !structureDirty) return;
        SyncColliders(TimeState.FixedStep, forStep: false);
        posesFresh = true;
    }

    /// <summary>Brings everything up to date now, whatever was synced before.</summary>
    internal void ForceSync()
    {
        posesFresh = false;
        SyncForQuery();
    }

    internal void EnsureBodyShapes(Rigidbody rb)
    {
        // A sync may already rebuild this body, so the dirty flag is tested again after it. When
        // only this body is dirty, the rest of the scene is left alone.
        if (rb.physicsId == 0) return;
        if (structureDirty) SyncForQuery();
        if (rb.shapesDirty && rb.body != null) RebuildBodyShapes(rb);
    }

    /// <summary>
    /// First settles each collider's owner and shape, then each body's settings, compound and pose.
    /// The colliders only mark their body's shapesDirty, so several changes in one sync cost a
    /// single rebuild. dt is used only when forStep is true.
    /// </summary>
    void SyncColliders(float dt, bool forStep)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A new parent can mean a new rigid body or mover above the collider, so the owner is
            // looked up again.
            if (!c.attachKnown || !ReferenceEquals(c.transform.parent, c.knownParent)) Attach(c);
            bool want = c.enabled && c.HasShape;
            if (!want)
            {
                if (c.shapeEnabled) Disable(c);
                continue;
            }
            var d = c.Describe(c.transform.lossyScale);
            // The last test catches colliders whose rigid body was unregistered: they still count
            // as enabled with an unchanged description, but their shape went with the body and
            // they now need one of their own.
            if (!c.shapeEnabled || d != c.builtDesc || (c.attached == null && c.shape == null))
            {
                if (!c.shapeEnabled) c.physicsId = ++nextId;
                c.shapeEnabled = true;
                c.builtDesc = d;
                if (c.attached != null) c.attached.shapesDirty = true;
                else BuildOwnShape(c);
            }
            else if (c.attached == null && c.ownBody != null && !c.mover) SyncStaticPose(c);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            ApplySettings(rb);
            if (rb.shapesDirty) RebuildBodyShapes(rb);
            // A dynamic body is touched only if its transform was moved from outside. A kinematic
            // one is swept during a step, with a pending move target winning over the transform.
            if (!rb.isKinematic) SyncDynamicPose(rb);
            else if (forStep) SweepKinematic(rb.body!, rb.movePosition ?? rb.transform.position, rb.moveRotation ?? rb.transform.rotation, rb.com, dt);
        }
        if (forStep)
            foreach (var c in movers)
                if (c.ownBody != null) SweepKinematic(c.ownBody, c.transform.position, c.transform.rotation, Vector3.Zero, dt);
        structureDirty = false;
    }

    void Attach(Collider c)
    {
        c.attachKnown = true;
        c.knownParent = c.transform.parent;
        var rb = c.GetComponentInParent<Rigidbody>();
        // An unregistered rigid body has no solver body to carry shapes, so the collider is
        // treated as having none.
        if (rb != null && rb.physicsId == 0) rb = null;
        // Without a rigid body, what a controller or a mover (a nav agent) carries moves by transform.
        Component? moverRoot = null;
        if (rb == null)
            moverRoot = c is CharacterController ? c : (Component?)c.GetComponentInParent<CharacterController>() ?? c.GetComponentInParent<IKinematicMover>() as Component;
        bool mover = moverRoot != null;
        c.moverRoot = moverRoot;
        // Same owner and same kind of motion: the existing shape stays, and its contacts are not
        // broken by a harmless reparenting.
        if (rb == c.attached && mover == c.mover) return;
        // The shape goes before the link to the owner, because DropShape marks the old owner dirty
        // through that link.
        DropShape(c);
        Detach(c);
        c.attached = rb;
        c.mover = mover;
        if (rb != null)
        {
            rb.colliders.Add(c);
            rb.shapesDirty = true;
        }
        if (mover) movers.Add(c);
        // Makes SyncColliders take the "newly enabled" path, which gives a new id and builds the
        // shape for the new owner.
        c.shapeEnabled = false;
    }

    void Detach(Collider c)
    {
        if (c.attached != null)
        {
            c.attached.colliders.Remove(c);
            c.attached.shapesDirty = true;
            c.attached = null;
        }
        if (c.mover) movers.Remove(c);
        c.mover = false;
    }

    /// <summary>Takes a collider out of the solver; its contacts end silently (a new id).</summary>
    void Disable(Collider c)
    {
        DropShape(c);
        c.shapeEnabled = false;
        c.physicsId = ++nextId;
        if (c.attached != null) c.attached.shapesDirty = true;
    }

    void DropShape(Collider c)
    {
        // With no shape this does nothing, so callers need not check first. A collider with its
        // own body loses the whole body; one in a compound loses only its shape, and the mass
        // stays as it was until the dirty body is rebuilt.
        if (c.shape == null) return;
        shapeById.Remove(c.shape.ShapeId);
        if (c is TerrainCollider tc)
        {
            foreach (var s in tc.parts) shapeById.Remove(s.ShapeId);
            tc.parts.Clear();
        }
        if (c.ownBody != null)
        {
            WakeConnected(c.ownBody);
            solver.Remove(c.ownBody);
            c.ownBody = null;
        }
        else if (c.shape.RigidBody is { } b)
        {
            b.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            if (c.attached != null) c.attached.shapesDirty = true;
        }
        c.shape = null;
    }

    void BuildOwnShape(Collider c)
    {
        // A changed description replaces the shape rather than editing it, so the old body and its
        // ids must go first.
        DropShape(c);
        var b = solver.CreateRigidBody();
        b.Tag = c;
        b.MotionType = c.mover ? MotionType.Kinematic : MotionType.Static;
        // The body sits at the transform and the shape is offset by the description's centre and
        // rotation. Scale is already in the description, which was made from lossyScale.
        var shape = c is TerrainCollider t ? t.BuildParts() : ColliderShape.Create(c, c.builtDesc, c.builtDesc.center, c.builtDesc.rotation);
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        b.Position = c.transform.position.ToJ();
        b.Orientation = c.transform.rotation.ToJ();
        if (c is TerrainCollider tc) AddTerrainParts(tc, b, shape);
        ApplyMaterial(b, c.sharedMaterial);
        // Records the pose the body was built at, so SyncStaticPose does nothing until the
        // transform really moves.
        c.syncedPosition = c.transform.position;
        c.syncedRotation = c.transform.rotation;
        c.ownBody = b;
        c.shape = shape;
        shapeById[shape.ShapeId] = shape;
    }

    void AddTerrainParts(TerrainCollider tc, JBody b, ColliderShape first)
    {
        // The first part is already on the body, so it is only entered in the lookup, where
        // writing it twice is harmless.
        foreach (var s in tc.parts)
        {
            if (s != first) b.AddShape(s, MassInertiaUpdateMode.Preserve);
            shapeById[s.ShapeId] = s;
        }
    }

    static void ApplyMaterial(JBody b, PhysicsMaterial? m)
    {
        // Only the dynamic friction reaches the solver, with negative values raised to 0.
        // Bounciness is held to 0..1, so 1.5 acts as 1; without a material the surface has
        // friction 0.6 and no bounce.
        b.Friction = m != null ? MathF.Max(0f, m.dynamicFriction) : DefaultFriction;
        b.Restitution = m != null ? Math.Clamp(m.bounciness, 0f, 1f) : 0f;
    }

    void SyncStaticPose(Collider c)
    {
        var p = c.transform.position;
        var r = c.transform.rotation;
        if (p == c.syncedPosition && r == c.syncedRotation) return;
        c.syncedPosition = p;
        c.syncedRotation = r;
        c.ownBody!.Position = p.ToJ();
        c.ownBody.Orientation = r.ToJ();
    }

    void SyncDynamicPose(Rigidbody rb)
    {
        var p = rb.transform.position;
        var r = rb.transform.rotation;
        // The written pose is the last one physics gave the transform, drawn poses included. Any
        // exact difference therefore means that game code moved the object, and the body is placed
        // there.
        if (p != rb.writtenPosition || r != rb.writtenRotation) rb.PlaceBodyAtTransform();
    }

    /// <summary>Gives a kinematic body the velocity that carries it to the target pose over this step.</summary>
    static void SweepKinematic(JBody b, Vector3 position, Quaternion rotation, Vector3 com, float dt)
    {
        var targetRot = rotation;
        // The solver's body position is the centre of mass, not the transform's origin, so the
        // target is shifted by the rotated offset.
        var target = position + Vector3.Transform(com, targetRot);
        var current = b.Position.ToV();
        var move = target - current;
        // With dt 0.02, a move of 0.1 becomes a velocity of 5, while a move of 2.5 is a jump with
        // zero velocity, so it does not fling what it touches.
        if (move.Length() > MaxSweptKinematicMove)
        {
            b.Position = target.ToJ();
            b.Orientation = targetRot.ToJ();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        var delta = targetRot * Quaternion.Conjugate(b.Orientation.ToQ());
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way.
        // A turn of 270 degrees about Y has W -0.707 and Y 0.707; negated, it is 90 degrees the
        // other way.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        // The angle is twice atan2 of the axis length and W: for 0.707 and 0.707 that is a quarter
        // turn, spread over dt. Next to no turn gives zero, which avoids dividing by a vanishing
        // length.
        var w = s > 1e-7f ? axis / s * (2f * MathF.Atan2(s, delta.W) / dt) : Vector3.Zero;
        b.Velocity = (move / dt).ToJ();
        b.AngularVelocity = w.ToJ();
    }

    /// <summary>
    /// Writes a pose only where it is off by more than 0.0001 units or roughly a twentieth of a
    /// degree, so rounding noise does not move the body. The absolute dot product treats a
    /// quaternion and its negative as equal.
    /// </summary>
    static void SnapKinematic(JBody b, Vector3 position, Quaternion rotation, Vector3 com)
    {
        var target = position + Vector3.Transform(com, rotation);
        if (Vector3.DistanceSquared(b.Position.ToV(), target) > 1e-8f) b.Position = target.ToJ();
        var q = b.Orientation.ToQ();
        if (MathF.Abs(Quaternion.Dot(q, rotation)) < 0.9999999f) b.Orientation = rotation.ToJ();
    }

    /// <summary>
    /// Pushes only settings that differ from the applied copies, so it is cheap to call on every
    /// sync. The body must exist.
    /// </summary>
    void ApplySettings(Rigidbody rb)
    {
        var b = rb.body!;
        if (rb.isKinematic != rb.appliedKinematic)
        {
            rb.appliedKinematic = rb.isKinematic;
            b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            if (!rb.isKinematic) b.SetActivationState(true);
        }
        if (rb.useGravity != rb.appliedGravity)
        {
            rb.appliedGravity = rb.useGravity;
            b.AffectedByGravity = rb.useGravity;
            // A sleeping body would not notice the change, so it is woken to start falling or
            // floating.
            b.SetActivationState(true);
        }
        if (rb.constraints != rb.appliedConstraints)
        {
            rb.appliedConstraints = rb.constraints;
            b.AllowedMotion = AllowedMotion(rb.constraints);
        }
        bool continuous = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        if (continuous != rb.appliedContinuous)
        {
            rb.appliedContinuous = continuous;
            b.EnableCcd = continuous;
        }
        if (rb.drag != rb.appliedDrag || rb.angularDrag != rb.appliedAngularDrag)
        {
            rb.appliedDrag = rb.drag;
            rb.appliedAngularDrag = rb.angularDrag;
            float dt = TimeState.FixedStep;
            // Damping is the share of speed lost per step: drag 2 at a step of 0.02 gives 0.04,
            // and the clamp stops a large drag from turning the motion round.
            b.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
        }
        // Mass is not set here, because the inertia depends on it too; the rebuild sets both
        // together.
        if (rb.mass != rb.appliedMass) rb.shapesDirty = true;
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Rebuilds a body's compound shape from its colliders: centre of mass, then inertia scaled to its mass.</summary>
    void RebuildBodyShapes(Rigidbody rb)
    {
        rb.shapesDirty = false;
        var b = rb.body!;
        // The ids must be read before ClearShapes empties the list they come from.
        foreach (var s in b.Shapes) shapeById.Remove(s.ShapeId);
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var rbPos = rb.transform.position;
        var rbRot = rb.transform.rotation;
        var inv = Quaternion.Conjugate(rbRot);

        // First pass: the centre of mass as the volume-weighted mean of the solid shapes, in the
        // body's frame. Volumes 1 at x = 0 and 3 at x = 4 give x = 3. Triggers do not count.
        var weighted = Vector3.Zero;
        float volume = 0f;
        foreach (var c in rb.colliders)
        {
            c.shape = null;
            if (!c.shapeEnabled || c.builtDesc.trigger || c.builtDesc.kind == ShapeKind.Terrain) continue;
            c.WorldFrame(c.builtDesc, out var p, out _);
            float v = Volume(c.builtDesc);
            weighted += Vector3.Transform(p - rbPos, inv) * v;
            volume += v;
        }
        // A centre set by hand is kept; with no solid shape the centre falls back to the
        // transform's origin.
        if (!rb.customCenterOfMass) rb.com = volume > 0f ? weighted / volume : Vector3.Zero;

        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var c in rb.colliders)
        {
            if (!c.shapeEnabled || c.builtDesc.kind == ShapeKind.Terrain) continue;
            c.WorldFrame(c.builtDesc, out var p, out var r);
            // The second pass needs the final centre, because shapes are placed relative to it.
            var local = Vector3.Transform(p - rbPos, inv) - rb.com;
            var shape = ColliderShape.Create(c, c.builtDesc, local, inv * r);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.shape = shape;
            shapeById[shape.ShapeId] = shape;
            // A trigger is in the body so that it can be found, but adds no mass or inertia.
            if (c.builtDesc.trigger) continue;
            shape.CalculateMassInertia(out var I, out _, out var m);
            inertia = JSymmetricMatrix.Add(in inertia, in I);
            unitMass += m;
        }
        // A zero or negative mass becomes a tiny positive one, as the solver divides by it.
        float mass = rb.mass > 1e-6f ? rb.mass : 1e-6f;
        if (unitMass > 0f && inertia.Determinant() > 0f)
        {
            // The summed inertia belongs to unitMass, so it is scaled to the wanted mass: 8 summed
            // and 2 wanted gives a factor of 0.25.
            var scaled = JSymmetricMatrix.Multiply(in inertia, mass / unitMass);
            b.SetMassInertia(in scaled, mass);
        }
        else b.SetMassInertia(mass);
        // The raw mass is remembered, not the raised one; otherwise a mass of 0 would look changed
        // on every sync and rebuild the body each time.
        rb.appliedMass = rb.mass;
        rb.shapeMass = mass;
        // A solver body has one friction and bounce, so the first enabled solid collider in the
        // list decides for the whole compound.
        var first = rb.colliders.Find(c => c.shapeEnabled && !c.isTrigger);
        ApplyMaterial(b, first?.sharedMaterial);
        // The centre of mass may have shifted, so the body is placed again to keep the object
        // where its transform says.
        rb.PlaceBodyAtTransform();
    }

    /// <summary>
    /// These serve as weights for the centre of mass. A capsule is a cylinder plus a sphere: radius
    /// 0.5 and half segment 0.5 give about 1.31. Kinds not listed are measured as boxes from their
    /// half extents.
    /// </summary>
    static float Volume(in ShapeDesc d) => d.kind switch
    {
        ShapeKind.Sphere => 4f / 3f * MathF.PI * d.radius * d.radius * d.radius,
        ShapeKind.Capsule => MathF.PI * d.radius * d.radius * (2f * d.halfSegment + 4f / 3f * d.radius),
        ShapeKind.Cylinder => MathF.PI * d.radius * d.radius * 2f * d.half.Y,
        ShapeKind.Ellipsoid => 4f / 3f * MathF.PI * d.half.X * d.half.Y * d.half.Z,
        _ => 8f * d.half.X * d.half.Y * d.half.Z,
    };

    /// <summary>Sleeping bodies resting on something that goes away must fall.</summary>
    static void WakeConnected(JBody b)
    {
        foreach (var other in b.Connections)
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
    }
}

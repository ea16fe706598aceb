/*
 * Keeps the simulated bodies of the running host in step with their nodes. A RigidBody joins
 * through Add when enabled and leaves through Remove when disabled; the first one brings the
 * PhysicsStepper, which calls Step at each fixed step and Forget when destroyed. Step copies
 * outside changes into the solver, advances it, then writes dynamic bodies back to their nodes.
 * State is held per host, and lengths become metres and angles radians on the way in, and turn
 * back on the way out.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Mivoland.Engine.Physics;

/// <summary>
/// The bodies of the host, stepped together at every fixed step of game time. Layers collide with each other unless they
/// are told not to, as the layers of the colliders' nodes say.
/// </summary>
public static class PhysicsWorld
{
    // The solver is tuned for objects of about a metre, which is this many units of a screen.
    private const float UnitsPerMeter = 100;
    private const int LayerCount = 32;

    private static readonly PerHost<State> Live = new(() => new State());

    /// <summary>In the units of a body's parent per second squared, before each body's own scale.</summary>
    public static Vector2 Gravity { get => Live.Value.Gravity; set => Live.Value.Gravity = value; }

    /// <summary>The bodies that are simulated now.</summary>
    public static int BodyCount => Live.Value.Bodies.Count;

    /// <summary>
    /// Writes both directions so that the matrix stays symmetric, which lets LayersCollide read one
    /// row only. Bodies already in the world are refiltered at once; later ones read the matrix
    /// when their shapes are built.
    /// </summary>
    public static void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        var state = Live.Value;
        state.SetPair(layerA, layerB, collide);
        state.SetPair(layerB, layerA, collide);
        foreach (var body in state.Bodies.Values) body.Refilter(state);
    }

    public static bool LayersCollide(int layerA, int layerB) => (Live.Value.Matrix[Wrap(layerA)] & (1u << Wrap(layerB))) != 0;

    internal static void Add(RigidBody rigidBody)
    {
        var state = Live.Value;
        if (state.Bodies.ContainsKey(rigidBody)) return;

        // The stepper can have gone with its scene, so it is checked again for each added body.
        if (state.Stepper.IsMissing()) state.Stepper = new Node("PhysicsWorld").Add<PhysicsStepper>();
        var simulated = new SimulatedBody(rigidBody, state);
        state.Bodies[rigidBody] = simulated;
        rigidBody.Simulated = simulated;
    }

    internal static void Remove(RigidBody rigidBody)
    {
        var state = Live.Value;
        if (!state.Bodies.Remove(rigidBody, out var simulated)) return;

        state.World.Remove(simulated.Body);
        rigidBody.Simulated = null;
    }

    internal static void Rebuild(RigidBody rigidBody)
    {
        if (Live.Value.Bodies.TryGetValue(rigidBody, out var simulated)) simulated.BuildShapes(Live.Value);
    }

    internal static void Step()
    {
        var state = Live.Value;
        // A copy, because Remove takes bodies out of the dictionary during the loop.
        foreach (var (rigidBody, simulated) in state.Bodies.ToList())
        {
            if (rigidBody.IsMissing()) Remove(rigidBody);
            else simulated.BeforeStep(state.Gravity);
        }

        state.World.Step(GameClock.FixedDelta);
        foreach (var simulated in state.Bodies.Values) simulated.AfterStep();
    }

    /// <summary>
    /// Drops the bodies but keeps gravity and the layer matrix. Clearing Simulated makes each
    /// RigidBody fall back on its pending velocities.
    /// </summary>
    internal static void Forget()
    {
        var state = Live.Value;
        foreach (var rigidBody in state.Bodies.Keys) rigidBody.Simulated = null;
        state.Bodies.Clear();
        state.World.Clear();
    }

    /// <summary>
    /// Brings a layer into 0 to 31, negative ones too: -1 % 32 is -1, plus 32 gives 31, and 33
    /// becomes 1.
    /// </summary>
    private static int Wrap(int layer) => ((layer % LayerCount) + LayerCount) % LayerCount;

    private static AetherVector ToMeters(Vector2 units) => new(units.X / UnitsPerMeter, units.Y / UnitsPerMeter);

    private static Vector2 ToUnits(AetherVector meters) => new(meters.X * UnitsPerMeter, meters.Y * UnitsPerMeter);

    internal sealed class State
    {
        public readonly World World = new(AetherVector.Zero);
        public readonly Dictionary<RigidBody, SimulatedBody> Bodies = [];
        /// <summary>
        /// One row for each layer, with one bit for each layer it meets; with all bits set,
        /// everything collides at first.
        /// </summary>
        public readonly uint[] Matrix = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();
        public Vector2 Gravity = new(0, -9.81f);
        public PhysicsStepper? Stepper;

        public void SetPair(int a, int b, bool collide)
        {
            if (collide) Matrix[Wrap(a)] |= 1u << Wrap(b);
            else Matrix[Wrap(a)] &= ~(1u << Wrap(b));
        }
    }

    /// <summary>One body as the solver knows it, and the pose that it last gave its node.</summary>
    internal sealed class SimulatedBody
    {
        private readonly RigidBody owner;
        /// <summary>
        /// The node's pose when it last matched the solver; BeforeStep takes a difference from it
        /// as a move from outside.
        /// </summary>
        private Vector2 writtenPosition;
        private float writtenRotation;

        public SimulatedBody(RigidBody owner, State state)
        {
            this.owner = owner;
            var node = owner.Node;
            Body = state.World.CreateBody(ToMeters(node.WorldPosition), node.WorldRotation * Maths.DegreesToRadians, Convert(owner.Kind));
            Body.LinearVelocity = ToMeters(owner.PendingVelocity);
            Body.AngularVelocity = owner.PendingAngularVelocity * Maths.DegreesToRadians;
            BuildShapes(state);
            Remember();
        }

        public Body Body { get; }

        public Vector2 Velocity { get => ToUnits(Body.LinearVelocity); set => Body.LinearVelocity = ToMeters(value); }

        public float AngularVelocityDegrees { get => Body.AngularVelocity * Maths.RadiansToDegrees; set => Body.AngularVelocity = value * Maths.DegreesToRadians; }

        public bool IsSleeping => !Body.Awake;

        /// <summary>
        /// Replaces all shapes, so it serves both a new body and a Rebuild. Density is 1, so mass
        /// follows from the area in square metres: a box of 50 by 200 units has a mass of 0.5 * 2 =
        /// 1.
        /// </summary>
        public void BuildShapes(State state)
        {
            foreach (var fixture in Body.FixtureList.ToList()) Body.Remove(fixture);

            var node = owner.Node;
            // A mirrored node has a negative scale, but sizes must be positive; the floor of 0.01
            // below keeps them so at a scale of zero.
            var scale = new Vector2(MathF.Abs(node.WorldScale.X), MathF.Abs(node.WorldScale.Y));
            foreach (var collider in node.Components.OfType<Collider>().Where(collider => collider.Enabled))
            {
                var offset = ToMeters(collider.Offset * scale);
                var fixture = collider switch
                {
                    BoxCollider box => Body.CreateRectangle(
                        MathF.Max(box.Size.X * scale.X, 0.01f) / UnitsPerMeter, MathF.Max(box.Size.Y * scale.Y, 0.01f) / UnitsPerMeter, 1, offset),
                    CircleCollider circle => Body.CreateCircle(MathF.Max(circle.WorldRadius, 0.01f) / UnitsPerMeter, 1, offset),
                    _ => null,
                };
                if (fixture is null) continue;

                fixture.IsSensor = collider.IsTrigger;
                fixture.Restitution = owner.Material?.Bounciness ?? 0;
                fixture.Friction = owner.Material?.Friction ?? 0.4f;
            }

            Refilter(state);
            Body.LinearDamping = owner.LinearDamping;
            Body.AngularDamping = owner.AngularDamping;
            Body.IsBullet = owner.ContinuousCollision;
        }

        /// <summary>
        /// The node's layer gives the category bit, layer 3 giving 8, and its matrix row gives the
        /// mask. A changed node layer takes effect with the next call.
        /// </summary>
        public void Refilter(State state)
        {
            var layer = Wrap(owner.Node.Layer);
            foreach (var fixture in Body.FixtureList)
            {
                fixture.CollisionCategories = (Category)(int)(1u << layer);
                fixture.CollidesWith = (Category)(int)state.Matrix[layer];
            }
        }

        public void BeforeStep(Vector2 gravity)
        {
            var node = owner.Node;
            Body.BodyType = Convert(owner.Kind);
            // Exact comparison works because Remember stored what the node itself returned,
            // rounding included. The body is woken, since a sleeping one would stay hanging where
            // it was put.
            if (node.WorldPosition != writtenPosition || node.WorldRotation != writtenRotation)
            {
                Body.SetTransform(ToMeters(node.WorldPosition), node.WorldRotation * Maths.DegreesToRadians);
                Body.Awake = true;
            }

            // A sleeping body gets no gravity, as a force would wake it again.
            if (owner.Kind != BodyKind.Dynamic || !Body.Awake) return;

            // Gravity is felt in the parent's units, so that a body on a scaled canvas falls as it looks to.
            var unit = MathF.Abs(node.Parent?.WorldScale.Y ?? 1);
            // Force is acceleration times mass, so heavy and light bodies fall alike. With gravity
            // -9.81 and a parent scale of 100, the pull is -981 units, or -9.81 metres, per second
            // squared.
            Body.ApplyForce(ToMeters(gravity * owner.GravityScale * unit * Body.Mass));
        }

        public void AfterStep()
        {
            // Static and kinematic nodes lead their bodies, so nothing is written back to them.
            if (owner.Kind != BodyKind.Dynamic || owner.IsMissing()) return;

            owner.Node.WorldPosition = ToUnits(Body.Position);
            owner.Node.WorldRotation = Body.Rotation * Maths.RadiansToDegrees;
            Remember();
        }

        private void Remember() => (writtenPosition, writtenRotation) = (owner.Node.WorldPosition, owner.Node.WorldRotation);

        private static BodyType Convert(BodyKind kind) => kind switch
        {
            BodyKind.Static => BodyType.Static,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
    }
}

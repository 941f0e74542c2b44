using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Bench;

/// <summary>
/// Ray casts and fixed steps on a race course of 100 colliders (height-field ground, castles, obstacles,
/// props, and the GUI's hit areas far off on the interface plane) with four runners, each a root with a
/// trigger capsule one level below it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Probes = 64;
    private const int Runners = 4;

    private readonly Vector3[] mProbes = new Vector3[Probes];
    private readonly Transform[] mRunners = new Transform[Runners];
    private World mWorld = null!;
    private PhysicsSystem mPhysics = null!;
    private int mGroundMask;
    private int mNextProbe;
    private int mStep;

    [GlobalSetup]
    public void Setup()
    {
        mWorld = new World(1);
        mWorld.MakeCurrent();
        var random = mWorld.Random;
        BuildCourse(random);
        for (var i = 0; i < Runners; i++)
        {
            mRunners[i] = BuildRunner("runner" + i, new Vector3(-3f + (2f * i), 0f, 2f));
        }

        for (var i = 0; i < Probes; i++)
        {
            mProbes[i] = new Vector3(random.Range(-5f, 5f), 5f, random.Range(0f, 50f));
        }

        mGroundMask = Sandsprint.Game.Race.GameLayers.GroundMask;
        mPhysics = PhysicsSystem.Of(mWorld);
        for (var i = 0; i < 10; i++)
        {
            mWorld.Step(0.02f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => mWorld.Dispose();

    /// <summary>One downward ground probe, as a runner makes up to eight times a frame.</summary>
    [Benchmark]
    public bool DownwardRaycastOnTheCourse()
    {
        var origin = mProbes[mNextProbe++ & (Probes - 1)];
        return mPhysics.Raycast(origin, -Vector3.UnitY, out _, float.PositiveInfinity, mGroundMask);
    }

    /// <summary>The four runners move, then one physics fixed step: sync, contacts, callbacks.</summary>
    [Benchmark]
    public int PhysicsFixedStepWithFourRunners()
    {
        // Runners shuttle along z through the castles so contacts begin and end.
        mStep++;
        var z = 2f + (6f * MathF.Abs(((mStep % 200) / 100f) - 1f));
        for (var i = 0; i < Runners; i++)
        {
            var p = mRunners[i].Position;
            mRunners[i].Position = new Vector3(p.X, p.Y, z + (0.25f * i));
        }

        mPhysics.Step(mWorld);
        return mPhysics.ContactCount;
    }

    private static Transform BuildRunner(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        root.AddComponent<ContactCounter>();
        var body = new GameObject("body") { Tag = "Player", Layer = Sandsprint.Game.Race.GameLayers.Player };
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        capsule.IsTrigger = true;
        return root.Transform;
    }

    private static void BuildCourse(RandomSource random)
    {
        // Ground: 12 × 60 m of gentle dunes, 1 m cells.
        const int SamplesX = 13;
        const int SamplesZ = 61;
        var heights = new float[SamplesX * SamplesZ];
        for (var z = 0; z < SamplesZ; z++)
        {
            for (var x = 0; x < SamplesX; x++)
            {
                heights[(z * SamplesX) + x] = 0.2f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.3f);
            }
        }

        var ground = new GameObject("ground") { Layer = Sandsprint.Game.Race.GameLayers.Ground };
        ground.Transform.Position = new Vector3(-6f, 0f, -5f);
        ground.AddComponent<HeightFieldCollider>().SetHeights(heights, SamplesX, SamplesZ, 1f, 1f);

        // 20 castles: the trigger box two levels below the castle object, on the ground layer.
        for (var i = 0; i < 20; i++)
        {
            var castle = new GameObject("castle" + i);
            castle.Transform.Position = new Vector3(random.Range(-4f, 4f), 0f, 3f + (i * 2.3f));
            var model = new GameObject("model");
            model.Transform.SetParent(castle.Transform, worldPositionStays: false);
            var hit = new GameObject("hit") { Tag = "Castle", Layer = Sandsprint.Game.Race.GameLayers.Ground };
            hit.Transform.SetParent(model.Transform, worldPositionStays: false);
            var box = hit.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 0.6f, 0.8f);
            box.Center = new Vector3(0f, 0.3f, 0f);
            box.IsTrigger = true;
        }

        // 30 obstacles on the object layer, turned at random.
        for (var i = 0; i < 30; i++)
        {
            var rock = new GameObject("rock" + i) { Layer = Sandsprint.Game.Race.GameLayers.Object };
            rock.Transform.Position = new Vector3(random.Range(-5f, 5f), 0.4f, random.Range(0f, 50f));
            rock.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            rock.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.4f, 1.5f), 0.8f, random.Range(0.4f, 1.5f));
        }

        // 3 GUI hit areas where the interface lives, hundreds of units from the course.
        for (var i = 0; i < 3; i++)
        {
            var pad = new GameObject("pad" + i) { Layer = Layers.UI };
            pad.Transform.Position = new Vector3(-400f + (400f * i), -200f, 0f);
            pad.AddComponent<BoxCollider>().Size = new Vector3(150f, 150f, 0f);
        }

        // 46 props on the default layer: flag poles and posts along both edges.
        for (var i = 0; i < 46; i++)
        {
            var prop = new GameObject("prop" + i);
            prop.Transform.Position = new Vector3(i % 2 == 0 ? -6.5f : 6.5f, 1f, i * 1.05f);
            var pole = prop.AddComponent<CapsuleCollider>();
            pole.Radius = 0.1f;
            pole.Height = 2f;
        }
    }

    /// <summary>A runner root that only counts what it hears, so the benchmark includes the callbacks.</summary>
    private sealed class ContactCounter : Component
    {
        public int Heard { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnTriggerStay(Collider other) => Heard++;

        protected override void OnTriggerExit(Collider other) => Heard++;
    }
}

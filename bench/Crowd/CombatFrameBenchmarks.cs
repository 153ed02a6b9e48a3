/*
 * Measures a headless frame of the shooting, crowd and pickup components running together. Setup
 * puts guns and crowd under one character, places the stone and the money ahead of it, and runs
 * 120 frames before measuring. Frame raises the crowd's flags and then steps the host, so the
 * crowd has work in each measured frame.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Bench.Crowd;

/// <summary>
/// Steady frames of the fight along the track: a gun rack firing at a stone that never falls, a full crowd
/// of eight regrouping, and forty spinning, bobbing money stacks. Only the stone's label text allocates,
/// once per shot.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private StickmanMerger _crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        _host = new HeadlessHost(engine);

        var character = engine.CreateObject("character");
        var rack = engine.CreateObject("rack", character.Node);
        for (int i = 0; i < 4; i++)
        {
            var model = engine.CreateObject($"gun{i}", rack.Node);
            model.AddComponent<LineRenderer>();
            model.AddComponent<Animator>();
            engine.CreateObject("muzzle", model.Node).Node.LocalPosition = new Vec3(0f, 1f, 0.5f);
        }
        character.AddComponent<GunType>(g =>
        {
            g.gunMesh = rack.Node;
            // Writes into the array GunType already holds, one entry for each of the four gun
            // models. The range of 20 covers the stone, which stands 10 ahead.
            for (int i = 0; i < 4; i++) g.guns[i] = new Gun { damage = 1, fireInterval = 0.2f, fireRange = 20f };
        });
        var stone = engine.CreateObject("stone");
        stone.Node.Position = new Vec3(0f, 1f, 10f);
        stone.AddComponent<BoxCollider>();
        var label = engine.CreateObject("label", stone.Node).AddComponent<WorldText>();
        // At 1 damage a shot, this health outlasts any benchmark run, so the target stays up.
        stone.AddComponent<Stone>(s => { s.health = int.MaxValue; s.healthText = label; });

        var merger = engine.CreateObject("merger", character.Node);
        var smg = engine.CreateObject("smg", character.Node);
        var look = new Material(Vector4.One);
        for (int i = 0; i < StickmanMerger.MaxStickmen; i++)
        {
            var slot = engine.CreateObject($"slot{i}", smg.Node);
            slot.Tag = "SmgPose";
            // Lays the slots out in rows of four behind the character; the integer division picks
            // the row. For i = 5 this gives x = -0.5 and z = -2.
            slot.Node.LocalPosition = new Vec3(i % 4 - 1.5f, 0f, -1f - i / 4);
            slot.AddComponent<SkinnedMeshRenderer>(r => r.SharedMaterial = look);
            var stickman = engine.CreateObject($"stickman{i}", merger.Node);
            stickman.AddComponent<Animator>();
            stickman.AddComponent<SkinnedMeshRenderer>();
        }
        _crowd = merger.AddComponent<StickmanMerger>(m =>
        {
            m.smg = smg.Node;
            m.positionSettingSpeed = 2f;
            m.rotationSettingSpeed = 2f;
        });
        // Comes after the slots and stickmen have been created and the merger's smg is set.
        _crowd.ChangeGun(smg.Node, smg.Node);

        for (int i = 0; i < 40; i++)
        {
            var cash = engine.CreateObject($"cash{i}");
            // Five columns, each stack one unit further on than the last, from z = 5 to z = 44.
            cash.Node.Position = new Vec3(i % 5, 0.5f, 5f + i);
            cash.AddComponent<MoneyRotator>(m => m._rotateVelocity = new Vec3(0f, 180f, 0f));
        }
        _host.Run(120);
    }

    [Benchmark]
    public void Frame()
    {
        // Keeps the whole crowd walking, frame after frame.
        _crowd.isSMGPositionSet = _crowd.isSMGRotationSet = _crowd.isGunChange = true;
        _host.Step();
    }
}

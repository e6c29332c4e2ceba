using System.Numerics;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Services;

namespace Game.Vehicles;

/// <summary>A car on four raycast wheels, all driven: the pedals set motor and brake torque, the
/// steering wheel the front wheels' angle. Running into a person at speed knocks them over.</summary>
public class CarController : BaseVehicle, ICollisionHandler
{
    /// <summary>Wheel spin below this (rpm) is a touch, not a crash.</summary>
    const float MinCrashRpm = 9f;
    const float CrashRpmScale = 12f;

    public PrefabName carName;
    public WheelCollider? Wheel_Front_L, Wheel_Front_R, Wheel_Rear_R, Wheel_Rear_L;
    public readonly List<Transform> trWheels = new(6);
    public RigidBody m_rigibody = null!;
    public float maxMotorTorque = 650f;
    public float currentMotorTorque;
    public float maxSteerAngle = 32f;
    public float currentSteerAngle;
    public float brakeTorque = 3500f;
    public float maxForceCollision = 16f;
    public PivotWheelCar pivotWheel = PivotWheelCar.X;
    public float radiusWheelCar = 6f;
    public readonly List<Transform> additionWheel = new(2);
    public AudioSource? sound_engine_idle, sound_engine_boost;

    readonly WheelCollider?[] wheels = new WheelCollider?[4];
    bool isControlled;

    /// <summary>One step of <see cref="TurnLeft"/> / <see cref="TurnRight"/>.</summary>
    public float deltaSteerAngle => maxSteerAngle / 90f;

    public IReadOnlyList<WheelCollider?> Wheels => wheels;

    static GameEvents? Events => GameMgr.instance?.gameEvents;

    protected override void Awake()
    {
        controllType = PlayerControllType.DriveCar;
        m_rigibody = GetComponent<RigidBody>()!;
        Wheel_Front_L = WheelNamed("Wheel_Front_L");
        Wheel_Front_R = WheelNamed("Wheel_Front_R");
        Wheel_Rear_L = WheelNamed("Wheel_Rear_L");
        Wheel_Rear_R = WheelNamed("Wheel_Rear_R");
        (wheels[0], wheels[1], wheels[2], wheels[3]) = (Wheel_Front_L, Wheel_Front_R, Wheel_Rear_L, Wheel_Rear_R);
        trWheels.Clear();
        foreach (var wheel in wheels)
            if (wheel != null && wheel.Transform.ChildCount > 0) trWheels.Add(wheel.Transform.GetChild(0));
        trWheels.AddRange(additionWheel);
        trPointPlayerControll = TransformUltil.FindTransformRecursive(Transform, "pointSit");
        trContainGetout = TransformUltil.FindTransformRecursive(Transform, "pointGetout");
    }

    WheelCollider? WheelNamed(string name) => TransformUltil.FindTransformRecursive(Transform, name)?.SceneObject.GetComponent<WheelCollider>();

    protected override void OnDisable()
    {
        if (isControlled) StopControll();
    }

    public override void StartControll()
    {
        var e = Events;
        if (e != null && !isControlled)
        {
            e.onCarDrive += OnDrive;
            e.onCarReverse += OnReverse;
            e.onCarBrake += OnBrake;
            e.onCarSteeringRotate += OnSteeringRotate;
        }
        isControlled = true;
        SetBrake(0f);
        sound_engine_idle?.Play();
    }

    public override void StopControll()
    {
        var e = Events;
        if (e != null && isControlled)
        {
            e.onCarDrive -= OnDrive;
            e.onCarReverse -= OnReverse;
            e.onCarBrake -= OnBrake;
            e.onCarSteeringRotate -= OnSteeringRotate;
        }
        isControlled = false;
        sound_engine_idle?.Stop();
        sound_engine_boost?.Stop();
    }

    public void Drive() => SetMotor(maxMotorTorque);

    public void Reverse() => SetMotor(-maxMotorTorque);

    public void OnDrive(bool isPress) => Pedal(isPress, Drive);

    public void OnReverse(bool isPress) => Pedal(isPress, Reverse);

    /// <summary>Gas on: the engine roars; gas off: no torque, the car rolls on and the engine idles.</summary>
    void Pedal(bool isPress, Action push)
    {
        if (isPress)
        {
            push();
            sound_engine_boost?.Play();
            sound_engine_idle?.Stop();
            return;
        }
        SetMotor(0f);
        sound_engine_boost?.Stop();
        sound_engine_idle?.Play();
    }

    public void OnBrake(bool isPress)
    {
        SetBrake(isPress ? brakeTorque : 0f);
        if (isPress) GameMgr.instance?.audioMgr.PlaySound(AudioConfig.Sound_Car_Brake, true);
    }

    /// <summary>The wheel turned 450 degrees anticlockwise is full left lock.</summary>
    public void OnSteeringRotate(float angle)
    {
        currentSteerAngle = angle / -GameConfig.MaxSteeringUIRotate * maxSteerAngle;
        UpdateWheelFront();
    }

    public void TurnLeft()
    {
        currentSteerAngle = Math.Clamp(currentSteerAngle - deltaSteerAngle, -maxSteerAngle, maxSteerAngle);
        UpdateWheelFront();
    }

    public void TurnRight()
    {
        currentSteerAngle = Math.Clamp(currentSteerAngle + deltaSteerAngle, -maxSteerAngle, maxSteerAngle);
        UpdateWheelFront();
    }

    /// <summary>Turns the front wheels and, with their objects, the visual wheels on them.</summary>
    public void UpdateWheelFront()
    {
        var turn = Rotations.Euler(0f, currentSteerAngle, 0f);
        foreach (var wheel in (ReadOnlySpan<WheelCollider?>)[Wheel_Front_L, Wheel_Front_R])
        {
            if (wheel == null) continue;
            wheel.SteerAngle = currentSteerAngle;
            wheel.Transform.LocalRotation = turn;
        }
    }

    void SetMotor(float torque)
    {
        currentMotorTorque = torque;
        foreach (var wheel in wheels)
            if (wheel != null) wheel.MotorTorque = torque;
    }

    void SetBrake(float torque)
    {
        foreach (var wheel in wheels)
            if (wheel != null) wheel.BrakeTorque = torque;
    }

    float FrontRpm => Wheel_Front_L?.Rpm ?? 0f;

    protected override void Update()
    {
        float rpm = FrontRpm;
        if (rpm == 0f) return;
        var axis = pivotWheel switch { PivotWheelCar.Y => Vector3.UnitY, PivotWheelCar.Z => Vector3.UnitZ, _ => Vector3.UnitX };
        var spin = Quaternion.CreateFromAxisAngle(axis, rpm * radiusWheelCar * Time.DeltaTime * Mathf.Deg2Rad);
        foreach (var wheel in trWheels) wheel.LocalRotation *= spin;
    }

    /// <summary>A person hit at speed is thrown along the line from the car to the contact, harder the
    /// faster the wheels turn (backwards when reversing); a limp one is left alone. Only a car the
    /// player drives runs people over: passers-by shove parked cars along, and a parked car rolling
    /// into people counted as the player's crash.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        float rpm = FrontRpm;
        if (!isControlled || !collision.SceneObject.CompareTag(Tags.Character) || MathF.Abs(rpm) <= MinCrashRpm || collision.ContactCount == 0) return;
        var person = collision.SceneObject.GetComponentInParent<BaseCharacterController>();
        if (person == null || person.isRagdollState) return;
        var point = collision.GetContact(0).Point;
        var direction = Vector3.Normalize(point - Transform.Position);
        person.AddForceAtPos(direction * (rpm / CrashRpmScale) * maxForceCollision, point, SourceImpactPlayer.Car);
    }

    public void OnCollisionStay(Collision collision) { }

    public void OnCollisionExit(Collision collision) { }
}

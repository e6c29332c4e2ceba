namespace Engine.Physics;

/// <summary>The local axis a capsule collider lies along.</summary>
public enum CapsuleAxis { X, Y, Z }

namespace Engine.Physics;

/// <summary>Implemented by components that want contact callbacks of the colliders on their object
/// or of the colliders attached to the rigid body on their object. The collision is reused after the call.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionStay(Collision collision);
    void OnCollisionExit(Collision collision);
}

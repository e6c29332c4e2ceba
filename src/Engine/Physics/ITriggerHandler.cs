namespace Engine.Physics;

/// <summary>Implemented by components that want to know when a trigger volume and another collider start,
/// keep and stop overlapping; called for the components of both sides (collider object and body object).</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}

/*
 * Turns each callback into a string such as "trigger enter Ball", kept in order of arrival, so
 * tests can count calls or compare their positions.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>Notes every contact and trigger callback its object receives.</summary>
internal sealed class Recorder : Component, ICollisionHandler, ITriggerHandler
{
    public readonly List<string> Calls = new();
    public Vector3 FirstPoint, FirstNormal;

    public int Count(string call) => Calls.Count(c => c == call);

    public void OnCollisionEnter(Collision collision)
    {
        // This must run before the call is logged below, or the count would never be 0. It goes by
        // name, so the first touch of a second collider overwrites the stored point and normal.
        if (Count("collision enter " + collision.Collider.Name) == 0 && collision.ContactCount > 0)
        {
            FirstPoint = collision.GetContact(0).Point;
            FirstNormal = collision.GetContact(0).Normal;
        }
        Calls.Add("collision enter " + collision.Collider.Name);
    }

    public void OnCollisionStay(Collision collision) => Calls.Add("collision stay " + collision.Collider.Name);
    public void OnCollisionExit(Collision collision) => Calls.Add("collision exit " + collision.Collider.Name);
    public void OnTriggerEnter(Collider other) => Calls.Add("trigger enter " + other.Name);
    public void OnTriggerStay(Collider other) => Calls.Add("trigger stay " + other.Name);
    public void OnTriggerExit(Collider other) => Calls.Add("trigger exit " + other.Name);
}

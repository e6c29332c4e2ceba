namespace Engine.UI;

/// <summary>Runs a UI callback so that one faulty listener is logged and does not stop the others.</summary>
internal static class UIEventSafety
{
    public static void Call(Action a)
    {
        try { a(); }
        catch (Exception ex) { Logging.Log.Exception(ex, "UI listener"); }
    }
}

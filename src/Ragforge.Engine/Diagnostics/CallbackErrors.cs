namespace Ragforge.Engine;

/// <summary>An exception thrown by a component's callback is logged with its object, component and callback; the frame goes on.</summary>
internal static class CallbackErrors
{
    public static void Report(Component component, string callback, Exception e) =>
        Log.Error($"{callback} of {component.GetType().Name} on '{component.SceneObject?.Path}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Runs one lifecycle callback, catching and reporting what it throws.</summary>
    public static void Guard(Component component, string callback, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Report(component, callback, e);
        }
    }
}

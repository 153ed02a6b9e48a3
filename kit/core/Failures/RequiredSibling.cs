using Platform;

namespace Zarn.Helper;

/// <summary>How a kit component takes the sibling it works through (its label, its renderer) from its own object.</summary>
public static class RequiredSibling
{
    /// <summary>
    /// The <typeparamref name="T"/> on the component's own object. With none there it warns once, naming the
    /// sibling ("found no Text on its object; add the Text to 'Countdown' before the CountdownText"), and
    /// returns null: a component that takes its sibling on create never sees one added after it.
    /// </summary>
    public static T? TakeSibling<T>(this Component component) where T : class
    {
        var sibling = component.GetComponent<T>();
        if (sibling == null)
        {
            string name = typeof(T).Name, own = component.GetType().Name;
            component.WarnOnce("sibling " + name, $"found no {name} on its object; add the {name} to '{component.Name}' before the {own}");
        }
        return sibling;
    }
}

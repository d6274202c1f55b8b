namespace TwinArmies.Engine.Core;

/// <summary>
/// Copies of one template that are handed out again instead of being made anew: a released copy is
/// deactivated and parked; a taken one is put back to what a fresh copy would be (placement, active
/// flags, components' copied fields, <see cref="IReusable"/> state) and wakes, enables and starts again.
/// Routines stop and contacts end when it is parked, as they do for any deactivated object.
/// Get one through <see cref="World.Take"/> and give copies back with <see cref="World.Release(GameObject)"/>.
/// </summary>
public sealed class ObjectPool
{
    /// <summary>Copies kept at most; more released at once are destroyed.</summary>
    public const int MaxParked = 128;

    private readonly Stack<PooledCopy> parked = new();

    internal ObjectPool(GameObject template) => Template = template;

    public GameObject Template { get; }

    public int ParkedCount => parked.Count;

    /// <summary>A copy of the template, placed as <see cref="World.Instantiate"/> places one.</summary>
    public GameObject Take(Transform? parent = null)
    {
        while (parked.Count > 0)
        {
            var copy = parked.Pop();
            copy.Parked = false;
            if (!copy.Root.IsDestroyed && TemplateRestorer.Restore(copy))
            {
                TemplateCopier.Place(copy.Root, Template, parent);
                return copy.Root;
            }

            Template.World.Destroy(copy.Root);
        }

        var fresh = new PooledCopy(this, Template.World.CreateObject(Template.Name));
        TemplateCopier.Copy(Template, fresh, parent);
        return fresh.Root;
    }

    internal void Release(PooledCopy copy)
    {
        if (copy.Parked)
        {
            return;
        }

        var root = copy.Root;
        if (parked.Count >= MaxParked)
        {
            root.World.Destroy(root);
            return;
        }

        copy.Parked = true;
        root.Incarnation++;
        root.SetActive(false);
        root.Transform.SetParent(null);
        parked.Push(copy);
    }
}

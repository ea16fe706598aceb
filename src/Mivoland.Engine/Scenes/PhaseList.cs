namespace Mivoland.Engine.Scenes;

/// <summary>The components that want one callback, in execution order. It may be added to while it runs.</summary>
internal sealed class PhaseList(FramePhases phase)
{
    private readonly List<Component> members = [];
    private readonly List<Component> joining = [];

    public bool HasNewcomers => joining.Count > 0;

    public void Add(Component component)
    {
        if ((component.ListedIn & phase) != 0) return;

        component.ListedIn |= phase;
        joining.Add(component);
    }

    public void Run()
    {
        AdmitNewcomers();
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var component = members[i];
            if (component.IsLive) Log.Guard((component, phase), static call => call.component.Run(call.phase));

            // A member that stays where it is is not stored again: each store into the list checks the element's type.
            if (component.IsLive && phase != FramePhases.Start)
            {
                if (kept != i) members[kept] = component;
                kept++;
            }
            else
            {
                component.ListedIn &= ~phase;
            }
        }

        members.RemoveRange(kept, members.Count - kept);
    }

    private void AdmitNewcomers()
    {
        foreach (var component in joining)
        {
            var index = members.Count;
            while (index > 0 && members[index - 1].ExecutionOrder > component.ExecutionOrder) index--;
            members.Insert(index, component);
        }

        joining.Clear();
    }
}

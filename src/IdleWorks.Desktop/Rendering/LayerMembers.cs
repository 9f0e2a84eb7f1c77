using System.Numerics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Decides which renderers live in the scene's kept picture (<see cref="SceneLayer"/>) and which
/// are drawn every frame. A renderer that has looked the same for <see cref="SettleFrames"/> frames
/// under a view that has not changed for as long is added to the picture; once kept, it costs
/// nothing to draw. When a kept renderer changes or goes away, the place it covered is marked for
/// repainting from the renderers still kept, and it is drawn every frame from then on, so each
/// renderer is repainted out of the picture at most once. Any change of view empties the picture,
/// which fills again once the view keeps still.
/// </summary>
public sealed class LayerMembers
{
    public const int SettleFrames = 30;

    private readonly Dictionary<MeshRenderer, LayerMember> members = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<LayerMember> spare = new();
    private readonly List<MeshRenderer> gone = new();
    private readonly ScreenAreas repaint = new();
    private ViewKey view;
    private bool hasView;
    private bool pictureEmpty = true;
    private int viewStillFrames;
    private int frame;

    public int KeptCount { get; private set; }
    public bool ClearPicture { get; private set; }                     // empty the picture before this frame's additions
    public ScreenAreas Repaint => repaint;                              // places to paint again from the kept renderers
    public Dictionary<MeshRenderer, LayerMember>.ValueCollection All => members.Values;

    public void BeginFrame(in ViewKey key)
    {
        frame++;
        repaint.Clear();
        ClearPicture = false;
        if (hasView && key.Equals(view))
        {
            viewStillFrames++;
            return;
        }
        view = key;
        hasView = true;
        viewStillFrames = 0;
        foreach (var member in members.Values) member.Kept = false;
        KeptCount = 0;
        pictureEmpty = true;
    }

    /// <summary>Records how the renderer looks this frame and decides where its passes go (<see cref="LayerMember.Placement"/>).</summary>
    public LayerMember Visit(MeshRenderer renderer, ReadOnlySpan<PassLook> looks, in Matrix4x4 model)
    {
        if (!members.TryGetValue(renderer, out var member))
        {
            member = spare.Count > 0 ? spare.Pop() : new LayerMember();
            Reset(member);
            members.Add(renderer, member);
            Copy(member, looks, model);
        }
        else if (Same(member, looks, model))
        {
            member.StillFrames++;
        }
        else
        {
            if (member.Kept) Remove(member);
            member.StillFrames = 0;
            Copy(member, looks, model);
        }
        member.SeenFrame = frame;
        member.Placement = Place(member);
        return member;
    }

    /// <summary>Takes the kept renderers that were not seen this frame out of the picture and forgets destroyed ones.</summary>
    public void EndFrame(float width, float height)
    {
        foreach (var (renderer, member) in members)
        {
            if (member.SeenFrame == frame) continue;
            if (member.Kept) Remove(member);
            member.StillFrames = 0;
            if (!renderer.IsAlive) gone.Add(renderer);
        }
        for (int i = 0; i < gone.Count; i++)
        {
            spare.Push(members[gone[i]]);
            members.Remove(gone[i]);
        }
        gone.Clear();
        repaint.Finish(width, height);
    }

    private LayerPlacement Place(LayerMember member)
    {
        if (member.Kept) return LayerPlacement.Kept;
        if (member.Moves || member.StillFrames < SettleFrames || viewStillFrames < SettleFrames) return LayerPlacement.Drawn;
        if (pictureEmpty)
        {
            ClearPicture = true;
            pictureEmpty = false;
        }
        member.Kept = true;
        KeptCount++;
        return LayerPlacement.Added;
    }

    private void Remove(LayerMember member)
    {
        repaint.Mark(member.Bounds);
        member.Kept = false;
        member.Moves = true;
        KeptCount--;
    }

    private static bool Same(LayerMember member, ReadOnlySpan<PassLook> looks, in Matrix4x4 model)
    {
        if (member.PassCount != looks.Length || !member.Model.Equals(model)) return false;
        for (int i = 0; i < looks.Length; i++) if (!member.Looks[i].Equals(looks[i])) return false;
        return true;
    }

    private static void Copy(LayerMember member, ReadOnlySpan<PassLook> looks, in Matrix4x4 model)
    {
        if (member.Looks.Length < looks.Length) member.Looks = new PassLook[looks.Length];
        looks.CopyTo(member.Looks);
        member.PassCount = looks.Length;
        member.Model = model;
    }

    private static void Reset(LayerMember member)
    {
        member.StillFrames = 0;
        member.Moves = false;
        member.Kept = false;
        member.PassCount = 0;
        member.Bounds = default;
    }
}

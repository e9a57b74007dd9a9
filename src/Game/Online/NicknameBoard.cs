/*
 * Keeps a text label for each networked object that has a scene object, and updates the labels
 * every frame in LateUpdate. A pass first adds missing labels, then refreshes name, visibility and
 * position, and finally destroys labels whose fighter is gone. ToCanvas does the projection from
 * world to canvas, and its null result hides the label.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>Shows each networked fighter's nickname over its head, as plain text on the screen canvas. Names come
/// cleaned from the service; they are never read as markup.</summary>
public sealed class NicknameBoard : Component
{
    public float HeadHeight = 2.2f;
    public float FontSize = 34f;
    public Color OwnColor = new(1f, 0.85f, 0.25f);
    public Color OtherColor = Color.White;

    private readonly Dictionary<NetworkObject, Text> labels = new();
    /// <summary>
    /// Scratch list reused each frame: it collects keys to drop so that labels is not modified
    /// while it is being enumerated.
    /// </summary>
    private readonly List<NetworkObject> gone = new();
    private IMultiplayerService? service;

    public IReadOnlyDictionary<NetworkObject, Text> Labels => labels;

    public override void Start() => service = OnlineService.Current;

    public override void LateUpdate()
    {
        if (service == null) return;
        // NetworkObjectBuilder sets Tag once the scene object is built, so an object without one
        // is simply tried again next frame.
        foreach (var o in service.Objects)
            if (o.Tag is SceneObject && !labels.ContainsKey(o)) labels[o] = MakeLabel(o);

        gone.Clear();
        var camera = Camera.Main;
        foreach (var (o, label) in labels)
        {
            // A label goes with its fighter; this client's own stays after the connection ends.
            if (o.Tag is not SceneObject { IsDestroyed: false } fighter) { gone.Add(o); continue; }
            label.Value = NameOf(o);
            var at = camera == null ? null : ToCanvas(camera, fighter.Position + new Vector3(0, HeadHeight, 0));
            bool shown = at != null && label.Value.Length > 0;
            if (label.SceneObject.ActiveSelf != shown) label.SceneObject.SetActive(shown);
            if (at != null) label.AnchoredPosition = at.Value;
        }
        foreach (var o in gone)
        {
            Destroy(labels[o].SceneObject);
            labels.Remove(o);
        }
    }

    private string NameOf(NetworkObject o)
    {
        // The service's own NickName is the fallback when there is no local player. For others, an
        // owner not found in the room gives an empty name, which hides the label.
        if (o.IsMine) return service!.LocalPlayer?.NickName ?? service.NickName;
        return service!.CurrentRoom?.Find(o.OwnerActorNumber)?.NickName ?? "";
    }

    private Text MakeLabel(NetworkObject o)
    {
        var label = new SceneObject("Nickname " + o.Id, SceneObject).AddComponent<Text>();
        label.AnchorMin = label.AnchorMax = label.Pivot = new Vector2(0.5f, 0.5f);
        label.SizeDelta = new Vector2(420, 60);
        label.FontSize = FontSize;
        label.Outline = 3f;
        label.Color = o.IsMine ? OwnColor : OtherColor;
        return label;
    }

    /// <summary>Where a world point lands on the reference canvas, measured from its centre; null behind the camera.</summary>
    public static Vector2? ToCanvas(Camera camera, Vector3 point)
    {
        var eye = camera.ViewPosition;
        var rot = camera.ViewRotation;
        var d = point - eye;
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rot));
        // Stops points at or behind the near plane, where dividing by z would blow up or mirror
        // the position.
        if (z <= camera.Near) return null;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rot));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rot));
        // Dividing by 360 halves the angle while converting degrees to radians: a field of view of
        // 60 gives 30 degrees, a tangent of about 0.577.
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        const float halfH = Canvas.ReferenceHeight / 2f;
        // With that tangent, a point 10 ahead and 2.89 up gives 2.89 / 5.77, about 0.5, so it
        // lands halfway from centre to top edge. Both axes use halfH, keeping the scale equal.
        return new Vector2(x / (z * tan) * halfH, y / (z * tan) * halfH);
    }
}

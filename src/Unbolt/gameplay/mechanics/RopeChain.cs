using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The rope's simulation and drawing: nodes from the first end body through the links to the last
/// end body, each link hinged to the node before it and the last end hinged to the last link. One
/// stretched rope piece is drawn along each stretch between two neighbouring nodes.
/// </summary>
public sealed class RopeChain : Behaviour
{
    /// <summary>The rope is this much longer than the distance it spans, so it hangs.</summary>
    public const float Slack = 1.12f;
    public const float PieceLength = 0.3f;
    public const float Thickness = 0.17f;
    public const float LinkMass = 0.02f;
    public const float LinkDrag = 1.5f;
    public const float LinkRadius = 0.05f;

    private readonly List<Rigidbody2D> _nodes = new();
    private readonly List<HingeJoint2D> _joints = new();
    private readonly List<SpriteRenderer> _pieces = new();
    private float _pieceWidth = 1f;

    public IReadOnlyList<Rigidbody2D> Nodes => _nodes;

    public IReadOnlyList<SpriteRenderer> Pieces => _pieces;

    /// <summary>Builds the chain once between two end bodies for a span of <paramref name="span"/> world units.</summary>
    public void Build(Rigidbody2D end1, Rigidbody2D end2, float span, Sprite piece, int physicsLayer)
    {
        var stretches = Math.Max(2, (int)MathF.Ceiling(span * Slack / PieceLength));
        _nodes.Add(end1);
        for (var i = 1; i < stretches; i++)
        {
            var link = new GameObject("Link" + i, transform) { layer = physicsLayer };
            var body = link.AddComponent<Rigidbody2D>();
            Tune(body);
            AddShape(link);
            var joint = link.AddComponent<HingeJoint2D>();
            joint.connectedBody = _nodes[^1];
            _joints.Add(joint);
            _nodes.Add(body);
        }
        var last = end2.gameObject.AddComponent<HingeJoint2D>();
        last.connectedBody = _nodes[^1];
        _joints.Add(last);
        _nodes.Add(end2);
        _pieceWidth = piece.size.X;
        for (var i = 0; i < stretches; i++)
        {
            var renderer = new GameObject("Piece" + i, transform).AddComponent<SpriteRenderer>();
            renderer.sprite = piece;
            _pieces.Add(renderer);
        }
    }

    public static void Tune(Rigidbody2D body)
    {
        body.mass = LinkMass;
        body.drag = LinkDrag;
        body.angularDrag = LinkDrag;
    }

    /// <summary>A tiny shape on a layer that touches nothing, only so the body can turn on its hinges.</summary>
    public static void AddShape(GameObject node)
    {
        var shape = node.AddComponent<CircleCollider2D>();
        shape.radius = LinkRadius;
    }

    public void SetSortingLayer(string layerName, int order)
    {
        foreach (var piece in _pieces)
        {
            piece.sortingLayerName = layerName;
            piece.sortingOrder = order;
        }
    }

    /// <summary>Lays the links on a hanging curve between the ends and pins them there afresh.</summary>
    public void CreateRope()
    {
        foreach (var joint in _joints) joint.enabled = false;
        var from = Flat(_nodes[0].transform.position);
        var to = Flat(_nodes[^1].transform.position);
        var span = Vector2.Distance(from, to);
        var sag = MathF.Sqrt(3f * span * (span * Slack - span) / 8f);
        var last = _nodes.Count - 1;
        for (var i = 1; i < last; i++)
        {
            var t = (float)i / last;
            var at = Vector2.Lerp(from, to, t) - new Vector2(0f, 4f * sag * t * (1f - t));
            var node = _nodes[i];
            node.transform.position = new Vector3(at, node.transform.position.Z);
            node.transform.rotation = Quaternion.Identity;
        }
        ResetVelocities();
        foreach (var joint in _joints) joint.enabled = true;
        LayPieces();
    }

    protected override void LateUpdate() => LayPieces();

    /// <summary>Each piece spans its two nodes: centred between them, turned along them, stretched to their distance.</summary>
    private void LayPieces()
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            var a = Flat(_nodes[i].transform.position);
            var b = Flat(_nodes[i + 1].transform.position);
            var d = b - a;
            var piece = _pieces[i].transform;
            piece.position = new Vector3((a + b) * 0.5f, transform.position.Z);
            piece.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            var length = d.Length() + Thickness * 0.5f;
            piece.localScale = new Vector3(length / _pieceWidth, Thickness / _pieces[i].sprite!.size.Y, 1f);
        }
    }

    private void ResetVelocities()
    {
        foreach (var node in _nodes)
        {
            node.velocity = Vector2.Zero;
            node.angularVelocity = 0f;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>Something the keys can focus and press: a takeable bolt or a button, where it is on screen (reference pixels, y up).</summary>
public readonly record struct FocusTarget(Component owner, Vector2 centre, Vector2 size, bool round);

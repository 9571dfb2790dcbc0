using Engine.Text.Fonts;
using HarfBuzzSharp;

namespace Engine.Text.Shaping;

/// <summary>A stretch of text drawn with one face in one script: what HarfBuzz shapes in one call.</summary>
internal readonly record struct ScriptRun(int Start, int Length, FontFace Face, Script Script);

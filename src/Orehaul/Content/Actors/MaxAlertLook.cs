/*
 * Builds a marker from primitives as three sibling objects under the storage: a glow box with
 * corner posts, a ring of four bars, and a badge lettered with strokes. They start at one shared
 * position, and Build hands the ring, the badge and the outline renderers to the MaxAlertPulse it
 * adds to the first object. Build returns only that first object; the ring and badge are held by
 * the pulse.
 */
using System.Numerics;
using Orehaul.Actors.Stack;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Actors;

/// <summary>
/// The full-stack marker on an actor's back: a faint box over the stack with bright corner posts,
/// a ring on the top layer and a red "MAX" badge above it, all pulsing, in the alert colour.
/// </summary>
public static class MaxAlertLook
{
    /// <summary>
    /// Half the glow's 1.05 width, so posts and ring bars are centred on its edges; change it
    /// together with the glow's scale.
    /// </summary>
    private const float Half = 0.525f;
    private const float Bar = 0.05f;
    private const float LetterHalf = 0.15f;

    /// <summary>Builds the marker under <paramref name="storage"/> and returns it (hidden by its storage at creation).</summary>
    public static GameObject Build(GameObject storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        var alert = storage.CreateChild("MaxAlert", new Vector3(0f, 0f, -0.25f));
        Shapes.Part(alert, "Glow", Mesh.Cube, ContentPalette.Alert.WithAlpha(0.14f), new Vector3(0f, 0.25f, 0f), new Vector3(1.05f, 0.5f, 1.05f));
        var outline = new List<MeshRenderer>();
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -Half : Half;
            var z = (i & 2) == 0 ? -Half : Half;
            outline.Add(Shapes.Part(alert, "Post", Mesh.Cube, ContentPalette.Alert, new Vector3(x, 0.25f, z), new Vector3(Bar, 0.5f, Bar)));
        }

        var cap = storage.CreateChild("MaxAlertCap", alert.Transform.LocalPosition);
        // Front and back run one Bar longer, 1.1 in all, so they cover the corners where the
        // 1.05-long side bars end.
        outline.Add(Shapes.Part(cap, "Front", Mesh.Cube, ContentPalette.Alert, new Vector3(0f, 0f, Half), new Vector3((Half * 2f) + Bar, Bar, Bar)));
        outline.Add(Shapes.Part(cap, "Back", Mesh.Cube, ContentPalette.Alert, new Vector3(0f, 0f, -Half), new Vector3((Half * 2f) + Bar, Bar, Bar)));
        outline.Add(Shapes.Part(cap, "Left", Mesh.Cube, ContentPalette.Alert, new Vector3(-Half, 0f, 0f), new Vector3(Bar, Bar, Half * 2f)));
        outline.Add(Shapes.Part(cap, "Right", Mesh.Cube, ContentPalette.Alert, new Vector3(Half, 0f, 0f), new Vector3(Bar, Bar, Half * 2f)));

        var sign = storage.CreateChild("MaxAlertSign", alert.Transform.LocalPosition);
        Shapes.Part(sign, "Badge", Mesh.Cube, ContentPalette.Alert, new Vector3(0f, 0f, 0.03f), new Vector3(1.0f, 0.46f, 0.04f));
        Letters(sign);

        var pulse = alert.AddComponent<MaxAlertPulse>();
        pulse.Cap = cap;
        pulse.Sign = sign;
        pulse.Outline = [.. outline];
        pulse.Dim = ContentPalette.Alert;
        pulse.Bright = Color.Lerp(ContentPalette.Alert, Color.White, 0.55f);
        // The ring and badge are siblings of the returned object, so its active state doesn't
        // reach them and each is switched off itself.
        cap.SetActive(false);
        sign.SetActive(false);
        return alert;
    }

    // "MAX" in strokes, in the badge's plane, facing the camera (local -z).
    private static void Letters(GameObject sign)
    {
        // Each letter is 0.22 wide with a 0.08 gap to the next, and the word is centred on x = 0.
        Stroke(sign, new Vector2(-0.41f, -LetterHalf), new Vector2(-0.41f, LetterHalf));
        Stroke(sign, new Vector2(-0.19f, -LetterHalf), new Vector2(-0.19f, LetterHalf));
        Stroke(sign, new Vector2(-0.41f, LetterHalf), new Vector2(-0.3f, 0f));
        Stroke(sign, new Vector2(-0.19f, LetterHalf), new Vector2(-0.3f, 0f));
        Stroke(sign, new Vector2(-0.11f, -LetterHalf), new Vector2(0f, LetterHalf));
        Stroke(sign, new Vector2(0.11f, -LetterHalf), new Vector2(0f, LetterHalf));
        Stroke(sign, new Vector2(-0.055f, -0.02f), new Vector2(0.055f, -0.02f));
        Stroke(sign, new Vector2(0.19f, -LetterHalf), new Vector2(0.41f, LetterHalf));
        Stroke(sign, new Vector2(0.19f, LetterHalf), new Vector2(0.41f, -LetterHalf));
    }

    private static void Stroke(GameObject sign, Vector2 from, Vector2 to)
    {
        // For the left leg of the A, d is (0.11, 0.3): the bar is centred at (-0.055, 0), turned
        // about 70 degrees and 0.38 long. The extra 0.06 equals the stroke's thickness and carries
        // both ends 0.03 past their points, so joints close.
        var d = to - from;
        var mid = (from + to) * 0.5f;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Shapes.Part(sign, "Stroke", Mesh.Cube, Color.White, new Vector3(mid.X, mid.Y, -0.01f), new Vector3(d.Length() + 0.06f, 0.06f, 0.03f), new Vector3(0f, 0f, angle));
    }
}

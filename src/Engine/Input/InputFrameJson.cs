/*
 * Converts one input frame to and from a single JSON object, the line format of a recording. Write
 * leaves out values at rest and compares with the frame before it to decide whether lifted fingers
 * and a new screen size need writing. Read reverses this by carrying finger positions and screen
 * size over from the previous frame, so lines only make sense when read in the order they were
 * written. Read refuses unknown or repeated fields and values out of range with a FormatException,
 * which the recording's parser wraps with the line number.
 */
using System.Numerics;
using System.Text.Json;

namespace Zelvar.Engine;

/// <summary>Writes and reads one frame line of a recording. Values at rest are left out, so idle frames stay short.</summary>
internal static class InputFrameJson
{
    /// <summary>
    /// A name's position here serves as the index into InputFrame.Keys, which holds while the
    /// enum's values run from 0 without gaps or duplicates. The same goes for ButtonNames and
    /// InputFrame.Buttons.
    /// </summary>
    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly string[] ButtonNames = Enum.GetNames<GamepadButton>();
    /// <summary>
    /// Must stay below the name arrays: static fields are initialised in textual order, so moving
    /// it above them would hand Encode a null array.
    /// </summary>
    private static readonly JsonEncodedText[] KeyText = Encode(KeyNames);
    private static readonly JsonEncodedText[] ButtonText = Encode(ButtonNames);
    /// <summary>
    /// Used for writing, while MouseNames is used for reading. Both must keep the same order, which
    /// is that of InputFrame.MouseButtons.
    /// </summary>
    private static readonly JsonEncodedText[] MouseText = Encode(["left", "right", "middle"]);
    private static readonly string[] MouseNames = ["left", "right", "middle"];
    /// <summary>
    /// Every name Write can emit must be listed here, or Read refuses the recorder's own output.
    /// </summary>
    private static readonly string[] FrameFields = ["dt", "keys", "mouse", "buttons", "scroll", "touches", "lifted", "pad", "focus", "screen"];
    private static readonly string[] PadFields = ["axes", "buttons"];

    /// <summary>Longest frame accepted: a machine asleep for a day, not a clock run off its end.</summary>
    public const float MaxFrameSeconds = 86_400f;

    /// <summary>
    /// Needs previous to be the frame written just before this one. For the first frame the
    /// recorder passes one that holds the header's screen size and no fingers down. Flushing the
    /// writer is left to the caller.
    /// </summary>
    public static void Write(Utf8JsonWriter w, InputFrame f, InputFrame previous)
    {
        w.WriteStartObject();
        w.WriteNumber("dt", f.FrameTime);
        bool anyKey = false;
        // Starts at 1, so key 0 is never written; Read refuses its name to match. The array is
        // opened at the first held key, so a frame without keys has no "keys" field.
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!f.Keys[k]) continue;
            if (!anyKey) { w.WriteStartArray("keys"); anyKey = true; }
            w.WriteStringValue(KeyText[k]);
        }
        if (anyKey) w.WriteEndArray();
        // Written even when unchanged, because Read does not carry the mouse position over from
        // the previous frame.
        w.WriteStartArray("mouse");
        w.WriteNumberValue(f.MousePosition.X);
        w.WriteNumberValue(f.MousePosition.Y);
        w.WriteEndArray();
        if (f.MouseButtons[0] || f.MouseButtons[1] || f.MouseButtons[2])
        {
            w.WriteStartArray("buttons");
            for (int b = 0; b < 3; b++) if (f.MouseButtons[b]) w.WriteStringValue(MouseText[b]);
            w.WriteEndArray();
        }
        if (f.Scroll != 0) w.WriteNumber("scroll", f.Scroll);
        bool anyFinger = false;
        for (int i = 0; i < InputFrame.MaxFingers; i++)
        {
            if (!f.FingerDown[i]) continue;
            if (!anyFinger) { w.WriteStartArray("touches"); anyFinger = true; }
            w.WriteStartArray();
            w.WriteNumberValue(i);
            w.WriteNumberValue(f.FingerPosition[i].X);
            w.WriteNumberValue(f.FingerPosition[i].Y);
            w.WriteEndArray();
        }
        if (anyFinger) w.WriteEndArray();
        // A finger's last position is where it reports its end.
        bool anyLifted = false;
        for (int i = 0; i < InputFrame.MaxFingers; i++)
        {
            // Only the frame in which a finger goes up lists it. If finger 2 was down before and
            // is up now, [2, x, y] is written; in the next frame it is up in both, so nothing is,
            // and Read keeps the position.
            if (f.FingerDown[i] || !previous.FingerDown[i]) continue;
            if (!anyLifted) { w.WriteStartArray("lifted"); anyLifted = true; }
            w.WriteStartArray();
            w.WriteNumberValue(i);
            w.WriteNumberValue(f.FingerPosition[i].X);
            w.WriteNumberValue(f.FingerPosition[i].Y);
            w.WriteEndArray();
        }
        if (anyLifted) w.WriteEndArray();
        if (f.GamepadConnected)
        {
            // The presence of "pad" is itself what marks the gamepad as connected. Axes are
            // matched by position, so zeros are written too, while buttons are listed by name and
            // only when held.
            w.WriteStartObject("pad");
            w.WriteStartArray("axes");
            for (int a = 0; a < f.Axes.Length; a++) w.WriteNumberValue(f.Axes[a]);
            w.WriteEndArray();
            w.WriteStartArray("buttons");
            for (int b = 0; b < f.Buttons.Length; b++) if (f.Buttons[b]) w.WriteStringValue(ButtonText[b]);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        if (!f.Focused) w.WriteBoolean("focus", false);
        if (f.ScreenWidth != previous.ScreenWidth || f.ScreenHeight != previous.ScreenHeight)
        {
            w.WriteStartArray("screen");
            w.WriteNumberValue(f.ScreenWidth);
            w.WriteNumberValue(f.ScreenHeight);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Needs a newly created f: keys, buttons and scroll are set only when present and never
    /// cleared. A null previous marks the first frame, which takes its screen size from startWidth
    /// and startHeight.
    /// </summary>
    public static void Read(JsonElement root, InputFrame f, InputFrame? previous, int startWidth, int startHeight)
    {
        CheckFields(root, FrameFields, "a frame");
        if (!root.TryGetProperty("dt", out var dt) || dt.ValueKind != JsonValueKind.Number)
            throw new FormatException("a frame needs \"dt\", its length in seconds");
        f.FrameTime = dt.GetSingle();
        // Fingers at rest and the screen size are left out while unchanged.
        if (previous is not null) Array.Copy(previous.FingerPosition, f.FingerPosition, f.FingerPosition.Length);
        if (!float.IsFinite(f.FrameTime) || f.FrameTime < 0 || f.FrameTime > MaxFrameSeconds)
            throw new FormatException($"\"dt\" {dt.GetRawText()} must be a number of seconds from 0 to {MaxFrameSeconds:0} (a day)");
        foreach (var name in Names(root, "keys")) f.Keys[Index(KeyNames, name, "key", 1)] = true;
        if (root.TryGetProperty("mouse", out var mouse)) f.MousePosition = Point(mouse, "mouse");
        foreach (var name in Names(root, "buttons")) f.MouseButtons[Index(MouseNames, name, "mouse button", 0)] = true;
        if (root.TryGetProperty("scroll", out var scroll)) f.Scroll = Number(scroll, "scroll");
        // Runs after the previous positions were copied in, so listed fingers overwrite theirs and
        // the others keep them.
        Fingers(root, "touches", f, down: true);
        Fingers(root, "lifted", f, down: false);
        if (root.TryGetProperty("pad", out var pad))
        {
            if (pad.ValueKind != JsonValueKind.Object) throw new FormatException("\"pad\" must be an object with \"axes\" and \"buttons\"");
            CheckFields(pad, PadFields, "\"pad\"");
            f.GamepadConnected = true;
            if (pad.TryGetProperty("axes", out var axes))
            {
                // The length check keeps the index below within f.Axes. A shorter list is
                // accepted, and the axes it lacks stay at 0.
                if (axes.ValueKind != JsonValueKind.Array || axes.GetArrayLength() > f.Axes.Length) throw new FormatException($"\"axes\" must be a list of up to {f.Axes.Length} numbers");
                int i = 0;
                foreach (var a in axes.EnumerateArray())
                {
                    float v = Number(a, "axis");
                    if (v is < -1f or > 1f) throw new FormatException($"axis {(GamepadAxis)i} is {a.GetRawText()}; an axis goes from -1 to 1");
                    f.Axes[i++] = v;
                }
            }
            foreach (var name in Names(pad, "buttons")) f.Buttons[Index(ButtonNames, name, "gamepad button", 0)] = true;
        }
        // Write emits "focus" only when it is false, so a missing field means focused.
        f.Focused = true;
        if (root.TryGetProperty("focus", out var focus))
        {
            if (focus.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new FormatException("\"focus\" must be true or false");
            f.Focused = focus.GetBoolean();
        }
        // With a header of 800x600, frames without "screen" get 800x600; after one with [1024,
        // 768], later frames keep 1024x768 until the next change.
        f.ScreenWidth = previous?.ScreenWidth ?? startWidth;
        f.ScreenHeight = previous?.ScreenHeight ?? startHeight;
        if (root.TryGetProperty("screen", out var screen))
        {
            var size = Point(screen, "screen");
            // Checked before the casts drop the fraction, so 0.5 is refused instead of becoming 0.
            if (size.X < 1 || size.Y < 1) throw new FormatException($"screen {size.X}x{size.Y} must be positive");
            f.ScreenWidth = (int)size.X;
            f.ScreenHeight = (int)size.Y;
        }
    }

    private static void Fingers(JsonElement root, string field, InputFrame f, bool down)
    {
        if (!root.TryGetProperty(field, out var list)) return;
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{field}\" must be a list of [id, x, y]");
        foreach (var t in list.EnumerateArray())
        {
            if (t.ValueKind != JsonValueKind.Array || t.GetArrayLength() != 3) throw new FormatException($"each of \"{field}\" must be [id, x, y]");
            float raw = Number(t[0], "touch id");
            // The cast drops any fraction, so comparing it with the raw value refuses ids such as
            // 2.5, which becomes 2.
            int id = (int)raw;
            if (id != raw || id < 0 || id >= InputFrame.MaxFingers) throw new FormatException($"touch id {raw} must be a whole number from 0 to {InputFrame.MaxFingers - 1}");
            f.FingerDown[id] = down;
            f.FingerPosition[id] = new Vector2(Number(t[1], "touch x"), Number(t[2], "touch y"));
        }
    }

    /// <summary>Refuses a field <paramref name="owner"/> does not have, or one written twice: neither can come from the recorder.</summary>
    public static void CheckFields(JsonElement obj, string[] known, string owner)
    {
        // One bit per position in known: "keys" is at 1 in FrameFields, so it sets bit value 2,
        // and a second "keys" finds that bit set. An int has room for 32 names.
        int seen = 0;
        foreach (var p in obj.EnumerateObject())
        {
            int i = Array.IndexOf(known, p.Name);
            if (i < 0) throw new FormatException($"unknown field \"{p.Name}\" in {owner}; it takes {string.Join(", ", known)}");
            if ((seen & 1 << i) != 0) throw new FormatException($"\"{p.Name}\" is written twice in {owner}");
            seen |= 1 << i;
        }
    }

    /// <summary>
    /// Refuses a missing field, a fraction such as 1.5 and a value outside the int range. The kind
    /// is tested first because TryGetInt32 throws on anything but a number.
    /// </summary>
    public static int Int(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
            throw new FormatException($"\"{field}\" must be a whole number");
        return n;
    }

    /// <summary>
    /// A missing field gives an empty list, so callers can loop over the result without checking
    /// for it.
    /// </summary>
    private static List<string> Names(JsonElement root, string field)
    {
        var names = new List<string>();
        if (!root.TryGetProperty(field, out var list)) return names;
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{field}\" must be a list of names");
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw new FormatException($"\"{field}\" must hold names, not {item.ValueKind}");
            names.Add(item.GetString()!);
        }
        return names;
    }

    /// <summary>
    /// Matches by exact case, from position first onwards. "Count" is refused because its value is
    /// the length of the frame's array, one past the last valid index.
    /// </summary>
    private static int Index(string[] names, string name, string what, int first)
    {
        for (int i = first; i < names.Length; i++)
            if (names[i] == name && names[i] != "Count") return i;
        throw new FormatException($"unknown {what} \"{name}\"");
    }

    private static Vector2 Point(JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw new FormatException($"\"{field}\" must be [x, y]");
        return new Vector2(Number(e[0], field), Number(e[1], field));
    }

    private static float Number(JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{field}\" must be a number");
        // A number too large for a float, such as 1e99, can come back as infinity instead of
        // throwing, hence the finite check.
        float v = e.GetSingle();
        return float.IsFinite(v) ? v : throw new FormatException($"\"{field}\" must be finite");
    }

    /// <summary>
    /// Escapes the names once up front, so writing a held key or button does not repeat that work
    /// in each frame.
    /// </summary>
    private static JsonEncodedText[] Encode(string[] names)
    {
        var result = new JsonEncodedText[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = JsonEncodedText.Encode(names[i]);
        return result;
    }
}

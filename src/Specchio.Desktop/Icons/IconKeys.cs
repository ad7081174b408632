/*
 * Lowercase, hyphenated strings that name icons, held as compile-time constants so they can serve
 * as switch patterns as well as arguments. IconAtlas compares keys ordinally, so a key must match
 * in case and punctuation; one that the painter does not draw is remembered there and refused from
 * then on.
 */
namespace Specchio.Desktop.Icons;

/// <summary>The icon keys a UI image may carry; the app refers to them by these strings.</summary>
internal static class IconKeys
{
    public const string FlipHorizontal = "flip-horizontal";
    public const string FlipVertical = "flip-vertical";
    public const string Snapshot = "snapshot";
    /// <summary>
    /// Hiding and showing have separate keys, and IconAtlas stores one texture per key, so neither
    /// picture replaces the other.
    /// </summary>
    public const string HideInterface = "hide-interface";
    public const string ShowInterface = "show-interface";
    public const string Tutorial = "tutorial";
    public const string Exit = "exit";
    public const string Close = "close";
    public const string Check = "check";
    public const string Freeze = "freeze";
    public const string Light = "light";
    public const string Zoom = "zoom";
    public const string Guide = "guide";
    public const string Timer = "timer";
    public const string Mute = "mute";
    public const string CameraSwitch = "camera-switch";
    public const string LastPhoto = "last-photo";
    public const string Fullscreen = "fullscreen";
    public const string Adjust = "adjust";
    public const string Looks = "looks";
    public const string Record = "record";
    public const string RecordStop = "record-stop";
    public const string Play = "play";
    public const string Settings = "settings";
}

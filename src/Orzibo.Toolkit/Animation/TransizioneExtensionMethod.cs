using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Plays the transition of any scene object; an object without a <see cref="Transizione"/> is
/// simply activated or deactivated, and the callback runs within the call.
/// </summary>
public static class TransizioneExtensionMethod
{
    /// <summary>The object's entrance, or its activation when it has no transition.</summary>
    /// <param name="proprietario">The object.</param>
    /// <param name="callbackAppari">Called when the object has appeared.</param>
    public static void Appari(this SceneObject? proprietario, Action? callbackAppari = null)
    {
        if (!proprietario.IsAlive())
        {
            return;
        }

        var transizione = proprietario.GetComponent<Transizione>();
        if (transizione.IsAlive())
        {
            transizione.Appari(callbackAppari);
            return;
        }

        proprietario.SetActive(true);
        callbackAppari?.Invoke();
    }

    /// <summary>The entrance of the transform's scene object.</summary>
    /// <param name="proprietario">The transform.</param>
    /// <param name="callbackAppari">Called when the object has appeared.</param>
    public static void Appari(this Transform? proprietario, Action? callbackAppari = null) =>
        Appari(proprietario.IsAlive() ? proprietario.SceneObject : null, callbackAppari);

    /// <summary>
    /// The object's exit, or its deactivation when it has no transition (then whatever
    /// <paramref name="disattiva"/> says).
    /// </summary>
    /// <param name="proprietario">The object.</param>
    /// <param name="disattiva">Deactivate the object at the end of its transition.</param>
    /// <param name="callbackScompari">Called when the object has disappeared.</param>
    public static void Scompari(
        this SceneObject? proprietario, bool disattiva = true, Action? callbackScompari = null)
    {
        if (!proprietario.IsAlive())
        {
            return;
        }

        var transizione = proprietario.GetComponent<Transizione>();
        if (transizione.IsAlive())
        {
            transizione.Scompari(disattiva, callbackScompari);
            return;
        }

        proprietario.SetActive(false);
        callbackScompari?.Invoke();
    }

    /// <summary>The object's exit, deactivating it at the end.</summary>
    /// <param name="proprietario">The object.</param>
    /// <param name="callbackScompari">Called when the object has disappeared.</param>
    public static void Scompari(this SceneObject? proprietario, Action? callbackScompari) =>
        Scompari(proprietario, true, callbackScompari);

    /// <summary>The exit of the transform's scene object.</summary>
    /// <param name="proprietario">The transform.</param>
    /// <param name="disattiva">Deactivate the object at the end of its transition.</param>
    /// <param name="callbackScompari">Called when the object has disappeared.</param>
    public static void Scompari(
        this Transform? proprietario, bool disattiva = true, Action? callbackScompari = null) =>
        Scompari(proprietario.IsAlive() ? proprietario.SceneObject : null, disattiva, callbackScompari);

    /// <summary>The exit of the transform's scene object, deactivating it at the end.</summary>
    /// <param name="proprietario">The transform.</param>
    /// <param name="callbackScompari">Called when the object has disappeared.</param>
    public static void Scompari(this Transform? proprietario, Action? callbackScompari) =>
        Scompari(proprietario, true, callbackScompari);
}

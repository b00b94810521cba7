/*
 * Stands in for a channel's implementation so tests can see what the facade passes down and steer
 * how initialisation and login end. Most overridden requests append one line of text to a shared
 * list, which a test compares word for word, so the wording and spacing of those lines are part of
 * the contract. Initialisation and login are counted instead, and their callbacks run inside the
 * call.
 */
namespace Norvik.Tests;

/// <summary>An implementation that writes down what the facade hands it and answers as the test says.</summary>
internal sealed class RecordingSdk : BaseSdk
{
    public readonly List<string> calls = new();
    public Action<string>? remoteConfigAnswer;
    /// <summary>
    /// Number of coming InitSdk calls that fail before one succeeds; with 2, the first two calls
    /// run fail and the third runs success.
    /// </summary>
    public int initFailures;
    public int loginFailures;
    public int inits;
    public int logins;

    public override void OnCreate() { }

    public override void InitSdk(Action? success, Action? fail)
    {
        inits++;
        // The counter drops on successes too and goes below zero, which still compares as not
        // failing.
        if (initFailures-- > 0) fail?.Invoke();
        else success?.Invoke();
    }

    public override void Login(Action? success, Action? fail)
    {
        logins++;
        if (loginFailures-- > 0) fail?.Invoke();
        else success?.Invoke();
    }

    /// <summary>
    /// Invariant formatting keeps 0.5 written with a point under any system culture, so expected
    /// strings match everywhere.
    /// </summary>
    public override void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) =>
        calls.Add(FormattableString.Invariant($"ShowCustomAdPos {sceneId} {pivotX} {pivotY} {x} {y}"));

    public override void ShowBigNative(string scene) => calls.Add("ShowBigNative " + scene);
    public override void Share(Dictionary<string, string>? dictionary, Action? success, Action<int, string>? fail) => calls.Add("Share " + (dictionary == null ? "null" : "dict"));
    public override void ShareApp(string title, string imageUrl, string? imageUrlId, Action<bool>? result) => calls.Add("ShareApp " + title + " " + (imageUrlId ?? "null"));
    public override void ShowVideo(string sceneName, Action? success, Action? fail) => calls.Add("ShowVideo");
    public override void ShowInters(string scene, Action? onClose) => calls.Add("ShowInters");
    public override bool HasVideo() { calls.Add("HasVideo"); return true; }
    public override bool HasInters() { calls.Add("HasInters"); return false; }
    /// <summary>
    /// Holds the callback unanswered until a test invokes it; a later request replaces it.
    /// </summary>
    public override void RequestRemoteConfig(Action<string>? complete) => remoteConfigAnswer = complete;
    public override void Track(string eventName, KVItems items, EventLevel level) => calls.Add("Track " + eventName + " " + NorvikJson.Of(items) + " " + (int)level);
    public override void TrackUserProperty(KVItems items) => calls.Add("TrackUserProperty " + NorvikJson.Of(items));
}

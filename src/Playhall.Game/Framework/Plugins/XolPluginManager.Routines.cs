/*
 * Runs the screenshot and storage-permission work as routines that yield until a frame has ended
 * or an answer has arrived, and hand results to a callback instead of returning them. The album
 * flow checks the permission first, then a stored refusal, and only then asks through the shared
 * request routine. That routine and its caller share one answer object, while the refusal key in
 * Prefs carries over to later calls.
 */
using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Game.Core;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>The plug-in manager's routines: the screenshot and the storage-permission flow.</summary>
public sealed partial class XolPluginManager
{
    /// <summary>Saves the drawn frame as a PNG and calls back with its path; with an empty path when nothing could be saved.</summary>
    public IEnumerator saveScreenshotToSDCard(Action<string> completionHandler)
    {
        // The frame must be fully drawn first.
        yield return Wait.EndOfFrame;
        var png = PlatformServices.Screen.CapturePng();
        if (png == null)
        {
            Runtime.Log.Warning("XolPluginManager -> saveScreenshotToSDCard: nothing has been drawn");
            completionHandler("");
            yield break;
        }
        var folder = PlatformServices.TemporaryCachePath.Length > 0 ? PlatformServices.TemporaryCachePath : Path.GetTempPath();
        // The name is fixed, so each new screenshot overwrites the one before it in the same
        // folder.
        var path = Path.Combine(folder, ScreenshotFileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning("XolPluginManager -> saveScreenshotToSDCard: " + e.Message);
            // An empty path tells the caller that saving failed; other exception types are not
            // caught and skip the callback.
            path = "";
        }
        completionHandler(path);
    }

    /// <summary>The storage-permission flow, then the picked image; no album picker exists here, so the image is always none.</summary>
    public IEnumerator ProcessPickImageByAlbum(Action<byte[]?> pAction)
    {
        curPickedTex = null;
        mProcessResult = ProcessResult.None;
        var granted = PlatformServices.Permissions.IsGranted(StoragePermission);
        if (!granted)
        {
            // Only the key's presence counts, so the 0 stored on a lasting refusal is enough to
            // skip the request here.
            if (Prefs.HasKey(neverReadPermissionKey))
            {
                pAction(null);
                XolDialogOpener.Open("AndroindPermissionPopup");
                yield break;
            }
            var answer = new PermissionAnswer();
            yield return RequestStoragePermission(answer);
            granted = answer.Granted;
        }
        if (granted) yield return Wait.EndOfFrame;
        pAction(curPickedTex);
        Runtime.Log.Info("XXXXXXFF " + (curPickedTex == null ? "True" : "False"));
    }

    public IEnumerator TestPermission()
    {
        yield return Wait.EndOfFrame;
    }

    public IEnumerator TestPermissionUni()
    {
        if (PlatformServices.Permissions.IsGranted(StoragePermission))
        {
            Runtime.Log.Info("TTTTTT 001");
            yield break;
        }
        if (Prefs.HasKey(neverReadPermissionKey))
        {
            Runtime.Log.Info("TTTTTT 002");
            yield break;
        }
        Runtime.Log.Info("TTTTTT 003");
        yield return RequestStoragePermission(new PermissionAnswer());
    }

    /// <summary>
    /// Ends only after one of the three callbacks has answered, checking again at each frame end; a
    /// callback that answers at once skips the wait.
    /// </summary>
    private IEnumerator RequestStoragePermission(PermissionAnswer answer)
    {
        PlatformServices.Permissions.Request(
            [StoragePermission],
            _ => answer.Answer(true),
            _ => answer.Answer(false),
            _ =>
            {
                Prefs.SetInt(neverReadPermissionKey, 0);
                answer.Answer(false);
            });
        Runtime.Log.Info("XXXXXXRequestPermission ");
        while (!answer.Answered) yield return Wait.EndOfFrame;
        Runtime.Log.Info("XXXXXXRequestPermission result " + (answer.Granted ? "True" : "False"));
    }

    /// <summary>
    /// An iterator method cannot have out or ref parameters, so the request routine reports through
    /// this object, which its caller can read afterwards.
    /// </summary>
    private sealed class PermissionAnswer
    {
        public bool Answered { get; private set; }
        public bool Granted { get; private set; }

        public void Answer(bool granted)
        {
            Answered = true;
            Granted = granted;
        }
    }
}

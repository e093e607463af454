/*
 * Writes one "name.Hook" line per lifecycle call into the shared HookLog, so tests can compare the
 * order of calls across objects. The withRoutine field is read only in Start, so it must be set
 * before that.
 */
using System.Collections;

namespace BugCircus.Engine.Tests.Core;

/// <summary>Logs every hook with its object's name, and runs a routine that logs after each frame.</summary>
public sealed class Recorder : Component
{
    public bool withRoutine;

    string Who => gameObject.name;
    public override void Awake() => HookLog.Add($"{Who}.Awake");
    public override void OnEnable() => HookLog.Add($"{Who}.OnEnable");
    public override void Start()
    {
        HookLog.Add($"{Who}.Start");
        if (withRoutine) StartCoroutine(Ticks());
    }
    public override void Update() => HookLog.Add($"{Who}.Update");
    public override void LateUpdate() => HookLog.Add($"{Who}.LateUpdate");
    public override void OnDisable() => HookLog.Add($"{Who}.OnDisable");
    public override void OnDestroy() => HookLog.Add($"{Who}.OnDestroy");

    IEnumerator Ticks()
    {
        while (true)
        {
            // Yields first, so starting the routine logs nothing by itself.
            yield return null;
            HookLog.Add($"{Who}.Routine");
        }
    }
}

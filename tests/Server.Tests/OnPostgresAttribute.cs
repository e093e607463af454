using System.Reflection;
using Xunit.Sdk;

namespace BugCircus.Server.Tests;

/// <summary>Runs the theory on PostgreSQL; skipped, saying why, only when no local server answers.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute()
    {
        if (Postgres.Unreachable is { } why) Skip = why;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Backend.Postgres]];
}

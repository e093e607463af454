using System.Reflection;
using Xunit.Sdk;

namespace BugCircus.Server.Tests;

/// <summary>Runs the theory on the embedded back end, one SQLite file.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Backend.Sqlite]];
}

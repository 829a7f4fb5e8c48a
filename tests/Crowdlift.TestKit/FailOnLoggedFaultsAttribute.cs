using System.Reflection;
using Xunit.Sdk;

namespace Crowdlift.Tests;

/// <summary>Fails every test of the assembly that logs an error or an exception it did not expect.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnLoggedFaultsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => LoggedFaults.Begin();

    public override void After(MethodInfo methodUnderTest) => LoggedFaults.End($"{methodUnderTest.DeclaringType?.Name}.{methodUnderTest.Name}");
}

namespace Kelvora.Desktop.Tests.Support;

/// <summary>One use of another assembly's type or member by compiled code.</summary>
/// <param name="User">The top-level type whose code uses it (its lambdas and iterators count as its own).</param>
/// <param name="Assembly">The assembly the used type comes from.</param>
/// <param name="Type">The used type's full name, nested types joined with '+'.</param>
/// <param name="Member">The used member's name (".ctor" for a constructor), or "" for the type itself.</param>
internal sealed record CodeUse(string User, string Assembly, string Type, string Member)
{
    public override string ToString() => Member.Length == 0 ? $"{User} uses {Type}" : $"{User} uses {Type}.{Member}";
}

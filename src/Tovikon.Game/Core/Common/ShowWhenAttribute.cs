namespace Tovikon.Game.Core.Common;

/// <summary>Marks a field that matters only while another field is set, or has one of the given values.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowWhenAttribute(string conditionFieldName) : Attribute
{
    public ShowWhenAttribute(string conditionFieldName, object value) : this(conditionFieldName) => comparationValue = value;

    public ShowWhenAttribute(string conditionFieldName, object[] values) : this(conditionFieldName) => comparationValueArray = values;

    public string conditionFieldName { get; } = conditionFieldName;

    public object? comparationValue { get; }

    public object[]? comparationValueArray { get; }
}

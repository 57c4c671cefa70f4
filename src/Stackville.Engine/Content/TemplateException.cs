namespace Stackville.Engine.Content;

/// <summary>What is wrong with a template; caught where the template is read and logged with its path.</summary>
internal sealed class TemplateException(string message) : Exception(message)
{
}

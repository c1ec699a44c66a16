/*
 * CurrentConfig always returns Production, whatever other values are declared here.
 */
namespace TN.Core;

public enum OzaCoreConfig
{
    Development = 0,
    QA = 1,
    Production = 2,
}

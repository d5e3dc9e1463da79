using Vornelle.Tools.ConfigExporter;

// Rebuilds assets/Config from the source tables in content/tables (see assets/README.md).
return Exporter.Run(args, Console.Out, Console.Error);

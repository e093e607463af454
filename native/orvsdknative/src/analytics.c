/* Analytics: events are appended to analytics.log in the data folder, one
 * tab-separated line each; dispatching moves them to the cloud folder. */
#include "internal.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

/* Tabs and line breaks inside the texts would break the line format. */
static void put_clean(orv_text *t, const char *text)
{
    for (const char *p = text ? text : ""; *p; p++) orv_text_putc(t, *p == '\t' || *p == '\n' || *p == '\r' ? ' ' : *p);
}

void Analytics_Track(const char *event_name, const char *event_params)
{
    if (!event_name) return;
    orv_text mem = {0};
    orv_text_printf(&mem, "%lld\t", (long long)time(NULL));
    put_clean(&mem, event_name);
    orv_text_putc(&mem, '\t');
    put_clean(&mem, event_params);
    orv_text_putc(&mem, '\n');
    char *line = orv_text_take(&mem, NULL);
    if (!line) return;
    ORV_LOCK();
    char *path = orv_join(orv_data_dir(), "analytics.log");
    if (path) orv_append_file(path, line);
    ORV_UNLOCK();
    free(path);
    free(line);
}

void Analytics_DispatchEvents(void)
{
    ORV_LOCK();
    char *from = orv_join(orv_data_dir(), "analytics.log");
    char *to = orv_join(orv_cloud_dir(), "analytics.log");
    unsigned char *bytes;
    size_t len;
    if (from && to && orv_read_file(from, &bytes, &len) == 0) {
        char *text = orv_strndup_bytes(bytes, len);
        if (text && orv_append_file(to, text) == 0) unlink(from);
        free(text);
        free(bytes);
    }
    free(from);
    free(to);
    ORV_UNLOCK();
}

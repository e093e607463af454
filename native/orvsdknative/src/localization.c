/* The languages the library offers; Core_Init's locales text (short names
 * separated by commas, spaces or semicolons) narrows them, in its order. */
#include "internal.h"
#include "module.h"

#include <stdlib.h>
#include <string.h>

typedef struct language {
    const char *short_name;
    const char *name;
} language;

static const language known[] = {
    {"en", "English"}, {"ru", "Русский"}, {"de", "Deutsch"}, {"fr", "Français"}, {"es", "Español"},
};
#define KNOWN_COUNT ((int)(sizeof known / sizeof known[0]))

static const language *enabled[KNOWN_COUNT];
static int enabled_count;
static int active;

static int find_known(const char *name, size_t len)
{
    for (int i = 0; i < KNOWN_COUNT; i++)
        if (strlen(known[i].short_name) == len && strncmp(known[i].short_name, name, len) == 0) return i;
    return -1;
}

static void localization_start(const orv_session *session)
{
    const char *locales = session->locales;
    enabled_count = 0;
    active = 0;
    const char *p = locales ? locales : "";
    while (*p) {
        size_t len = strcspn(p, ", ;");
        int k = find_known(p, len);
        int seen = 0;
        for (int i = 0; k >= 0 && i < enabled_count; i++) seen |= enabled[i] == &known[k];
        if (k >= 0 && !seen) enabled[enabled_count++] = &known[k];
        p += len;
        if (*p) p++;
    }
    if (enabled_count == 0)
        for (int i = 0; i < KNOWN_COUNT; i++) enabled[enabled_count++] = &known[i];
}

static void localization_stop(void)
{
    enabled_count = 0;
    active = 0;
}

ORV_MODULE(localization_module, ORV_ORDER_LOCALIZATION, localization_start, localization_stop)

void Localization_ActivateByIndex(int32_t index)
{
    ORV_LOCK();
    if (index >= 0 && index < enabled_count) active = index;
    ORV_UNLOCK();
}

void Localization_ActivateByShortName(const char *lang)
{
    if (!lang) return;
    ORV_LOCK();
    for (int i = 0; i < enabled_count; i++)
        if (strcmp(enabled[i]->short_name, lang) == 0) active = i;
    ORV_UNLOCK();
}

static int32_t step(int by)
{
    ORV_LOCK();
    int32_t index = -1;
    if (enabled_count > 0) index = active = (active + by + enabled_count) % enabled_count;
    ORV_UNLOCK();
    return index;
}

int32_t Localization_ActivateNext(void) { return step(1); }
int32_t Localization_ActivatePrev(void) { return step(-1); }

int32_t Localization_ActiveLocalizationIndex(void)
{
    ORV_LOCK();
    int32_t index = enabled_count > 0 ? active : -1;
    ORV_UNLOCK();
    return index;
}

char *Localization_ActiveLocalizationShort(void)
{
    ORV_LOCK();
    char *name = enabled_count > 0 ? orv_strdup(enabled[active]->short_name) : NULL;
    ORV_UNLOCK();
    return name;
}

static VoidPtrWithSize *names(int short_names)
{
    ORV_LOCK();
    VoidPtrWithSize *rec = NULL;
    if (enabled_count > 0) {
        rec = calloc(1, sizeof *rec);
        char **texts = rec ? malloc(sizeof(char *) * (size_t)enabled_count) : NULL;
        if (texts) {
            for (int i = 0; i < enabled_count; i++)
                texts[i] = orv_strdup(short_names ? enabled[i]->short_name : enabled[i]->name);
            rec->array = texts;
            rec->size = enabled_count;
        }
    }
    ORV_UNLOCK();
    return rec;
}

VoidPtrWithSize *Localization_GetLocalizationNames(void) { return names(0); }
VoidPtrWithSize *Localization_GetLocalizationShortNames(void) { return names(1); }

orv_bool Localization_IsMultilang(void)
{
    ORV_LOCK();
    int multi = enabled_count > 1;
    ORV_UNLOCK();
    return multi ? 1 : 0;
}

/* How the library's modules join a session. The core knows no module by
 * name: each module registers itself when the library is loaded, and the
 * core starts the registered modules in order and stops them in reverse.
 * Modules may call the core (orv_core_initialized, orv_core_session); the
 * core never calls a module but through what it registered. */
#ifndef ORV_MODULE_H
#define ORV_MODULE_H

#include <stdint.h>

/* What Core_Init was given, for the modules' start. */
typedef struct orv_session {
    int32_t width, height;
    const char *locales; /* null for none; valid during start only */
    int separate_files;
    int32_t achievements_count;
    int32_t storage_version;
    uint8_t properties_key; /* never 0: Core_Init refuses an empty key */
} orv_session;

typedef struct orv_module {
    const char *name;
    int order; /* lower starts first */
    /* Both are called with the library lock held. */
    void (*start)(const orv_session *session);
    void (*stop)(void);
    struct orv_module *next; /* the core's list */
} orv_module;

/* Called once per module, from its load-time registration below. */
void orv_core_register(orv_module *module);

/* Start orders of the modules that read each other's state at start. */
enum { ORV_ORDER_PROPERTIES = 10, ORV_ORDER_PROFILE = 20, ORV_ORDER_LOCALIZATION = 30, ORV_ORDER_SOCIAL = 40 };

/* Declares a module and registers it when the library is loaded (before any
 * exported function can be called, so the list is complete by Core_Init). */
#define ORV_MODULE(var, order, start, stop)                                      \
    static orv_module var = {#var, (order), (start), (stop), 0};                 \
    __attribute__((constructor)) static void var##_register(void) { orv_core_register(&var); }

#endif
